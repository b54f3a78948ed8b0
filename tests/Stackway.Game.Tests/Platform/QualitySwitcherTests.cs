/*
 * Checks how the device's memory becomes a quality class, and what that class changes. The
 * machine-memory tests cover reading a figure in megabytes, from a meminfo file or else from the
 * runtime. The switcher tests set the device's memory by hand, add a QualitySwitcher and read back
 * the class, the renderer's level and a camera's far clip distance.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Platform.Quality;
using Stackway.Game.Tests.DevTools;
using Stackway.Game.Tests.Foundation;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.Platform;

public sealed class QualitySwitcherTests
{
    /// <summary>
    /// The rows sit on both sides of each limit, and a limit itself belongs to the lower class:
    /// 6000 MB is still MID_END and 6001 is HIGH_END.
    /// </summary>
    [Theory]
    [InlineData(6001, DeviceQuality.HIGH_END)]
    [InlineData(6000, DeviceQuality.MID_END)]
    [InlineData(2501, DeviceQuality.MID_END)]
    [InlineData(2500, DeviceQuality.LOW_END)]
    [InlineData(1201, DeviceQuality.LOW_END)]
    [InlineData(1200, DeviceQuality.VERY_LOW_END)]
    [InlineData(0, DeviceQuality.VERY_LOW_END)]
    public void The_class_is_found_by_system_memory_and_picks_the_renderer_profile(int megabytes, DeviceQuality expected)
    {
        using var test = new SceneStage();
        // The memory has to be set before the component is added, because the class is read
        // straight afterwards with no frame stepped between.
        test.World.Device.SystemMemoryMegabytes = megabytes;

        var switcher = new SceneObject("QualitySwitcher").AddComponent<QualitySwitcher>();

        Assert.Equal(expected, switcher.GetDeviceQuality());
        Assert.Same(switcher, QualitySwitcher.Instance);
        // The enum's number is used as the renderer's level, so reordering DeviceQuality would
        // pick other profiles.
        Assert.Equal((int)expected, test.World.Rendering.QualityLevel);
        Assert.Contains($"[QualitySwitcher] Available RAM {megabytes} Mbs", test.Lines(Engine.Diagnostics.LogLevel.Info));
        Assert.Contains($"Quality switched to {expected} profile", test.Lines(Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void A_camera_of_a_later_scene_gets_the_class_found_at_start()
    {
        using var stage = new TestPanelStage(scene: null);
        stage.World.Device.SystemMemoryMegabytes = 1200;
        new SceneObject("QualitySwitcher").AddComponent<QualitySwitcher>();
        // The machine says more later on; the class stays the one found at start.
        stage.World.Device.SystemMemoryMegabytes = 8000;

        stage.WaitForLevel();
        var camera = SceneObject.Find(Game.Content.Levels.LevelSceneBuilder.CameraName)!.GetComponent<Camera>()!;

        Assert.Equal(50f, camera.FarClip);
        Assert.Contains("[QUALITY SWITCHER] Set far clip plane to 50 according to quality : VERY_LOW_END", stage.Game.Log.Infos);
        Assert.Equal(DeviceQuality.VERY_LOW_END, QualitySwitcher.Instance!.GetDeviceQuality());
    }

    [Theory]
    [InlineData(DeviceQuality.HIGH_END, 500)]
    [InlineData(DeviceQuality.MID_END, 250)]
    [InlineData(DeviceQuality.LOW_END, 100)]
    [InlineData(DeviceQuality.VERY_LOW_END, 50)]
    public void Each_class_has_its_far_clip_distance(DeviceQuality quality, int distance)
    {
        using var test = new SceneStage();
        Assert.Equal(distance, new SceneObject("Camera").AddComponent<Camera_QualitySwitcher>().FarDistanceOf(quality));
    }

    /// <summary>
    /// The kB figure is divided by 1024, so 16384000 kB gives 16000 MB. The line may stand anywhere
    /// in the file; a missing total or one that is not a number gives null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16384000 kB\nMemFree:  100 kB\n", 16000)]
    [InlineData("MemFree:  100 kB\nMemTotal: 1228800 kB\n", 1200)]
    [InlineData("MemFree:  100 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    public void The_machine_memory_is_the_total_of_a_meminfo_file(string text, int? megabytes)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "meminfo");
        File.WriteAllText(file, text);

        Assert.Equal(megabytes, MachineMemory.FromMemInfo(file));
    }

    [Fact]
    public void Without_a_meminfo_file_the_runtime_says_how_much_memory_there_is()
    {
        using var folder = new TempFolder();
        Assert.Null(MachineMemory.FromMemInfo(Path.Combine(folder.Path, "missing")));
        // The amount depends on the machine running the test, so only its sign can be checked.
        Assert.True(MachineMemory.FromRuntime() > 0);
    }
}
