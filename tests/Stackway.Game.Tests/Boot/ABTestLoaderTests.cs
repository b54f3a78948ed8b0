/*
 * Follows the start of the game from the splash scene to the hub under different SDK finishing
 * times. The loader waits up to 3.1 seconds for the SDK, then goes on with cached or default
 * values, and a later answer reloads the hub. Tests set the SDK's delay through InitSeconds, with
 * null for one that never finishes, and move time by running the harness. The CONFIGS_LOADED
 * value, the count of hub loads and the error log show which path was taken.
 */
using Stackway.Engine.Storage;
using Stackway.Engine.Timing;
using Stackway.Game.Boot;
using Stackway.Game.Platform;
using Stackway.Game.Content;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Boot;

public class ABTestLoaderTests
{
    /// <summary>
    /// The fallback of -1 is what a missing key reads as.
    /// </summary>
    private static int ConfigsLoaded => BinaryPrefs.GetInt("CONFIGS_LOADED", -1);

    private static ABTestLoader Loader => ABTestLoader.Instance ?? throw new Xunit.Sdk.XunitException("No ABTestLoader in the loaded scenes.");

    /// <summary>
    /// The whole text is compared, so the delay inside it has to agree with the loader's
    /// DefaultStartDelay of 3.1.
    /// </summary>
    private const string TimeOutError = "Tarvelo Did not complete in time (3.1s), and no cache available -> using class default values.";

    [Fact]
    public void An_sdk_that_finishes_after_one_second_loads_the_hub_once_without_an_error()
    {
        using var folder = new TempFolder();
        using var boot = new GameHarness(dataFolder: folder.Path, sdk: new LocalSdkOptions { InitSeconds = 1f });
        Assert.Equal(ABTestLoader.c_ConfigsNotLoaded, ConfigsLoaded);

        boot.RunSeconds(1.1);
        Assert.Equal(ABTestLoader.c_ConfigsFromSdk, ConfigsLoaded);
        // Running on well past 3.1 seconds shows that the time-out does not fire once the SDK has
        // answered.
        boot.RunSeconds(8);

        Assert.Equal(1, boot.Loads(GameScenes.Hub));
        Assert.Equal(ABTestLoader.c_ConfigsFromSdk, ConfigsLoaded);
        Assert.Empty(boot.Log.Errors);
        Assert.NotNull(boot.SceneNamed(GameScenes.Hub));
        Assert.Same(Loader, ABTestLoader.Instance);
        // Losing focus comes just before the file check, as the moment by which the value must be
        // on disk.
        boot.World.SendApplicationFocus(false);
        Assert.True(File.Exists(folder.File("CONFIGS_LOADED.zelmorsave")));
    }

    [Fact]
    public void An_sdk_that_finishes_after_five_seconds_times_out_first_and_then_reloads_the_hub()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "BonusLevelRate": 7 } }""");
        using var boot = new GameHarness(dataFolder: folder.Path, sdk: new LocalSdkOptions { InitSeconds = 5f });

        // 3.05 seconds lies just short of the time-out, and the 0.1 run below carries the clock to
        // 3.15, just past it.
        boot.RunSeconds(3.05);
        Assert.Equal(ABTestLoader.c_ConfigsNotLoaded, ConfigsLoaded);
        Assert.Empty(boot.Log.Errors);
        boot.RunSeconds(0.1);
        Assert.Equal(ABTestLoader.c_ConfigsAfterTimeOut, ConfigsLoaded);
        Assert.Equal([TimeOutError], boot.Log.Errors);
        // The file says 7, but the SDK has not answered yet, so the class default of 5 still
        // holds.
        Assert.Equal(5, Loader.generalConfig.BonusLevelRate);
        boot.RunSeconds(0.2);
        Assert.Equal(1, boot.Loads(GameScenes.Hub));
        var firstHub = boot.SceneNamed(GameScenes.Hub);

        // The runs add up to 5.15 seconds, just past the SDK's answer at 5.
        boot.RunSeconds(1.8);

        Assert.Equal(ABTestLoader.c_ConfigsFromSdk, ConfigsLoaded);
        Assert.Equal(2, boot.Loads(GameScenes.Hub));
        Assert.NotSame(firstHub, boot.SceneNamed(GameScenes.Hub));
        Assert.False(firstHub!.IsLoaded);
        Assert.Equal(7, Loader.generalConfig.BonusLevelRate);
        // The only error is still the one from the time-out; the late answer and the reload add
        // none.
        Assert.Single(boot.Log.Errors);
    }

    [Fact]
    public void A_late_answer_changes_the_configuration_before_the_hub_reloads_and_the_reloaded_level_reads_it()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "BonusLevelRate": 7 } }""");
        using var boot = new GameHarness(dataFolder: folder.Path, sdk: new LocalSdkOptions { InitSeconds = 5f });
        var changes = new List<(double At, int Rate, int HubLoads)>();
        // Each change records the hub loads so far, which is how the order of the change and the
        // load is proved.
        boot.RemoteConfig.Changed += () => changes.Add((boot.World.Clock.TimeAsDouble, boot.RemoteConfig.Get<GeneralConfig>().BonusLevelRate, boot.Loads(GameScenes.Hub)));
        // The limit of 4.9 seconds keeps this first bar ahead of the SDK's answer at 5.
        Assert.True(boot.RunUntil(() => LevelBar() is not null, 4.9));
        Assert.Equal(5, LevelBar()!.amountOnDisplay);
        var firstBar = LevelBar();

        Assert.True(boot.RunUntil(() => LevelBar() is { } bar && bar != firstBar, 5));

        // At 3.1 seconds the rate is the default 5 with no hub loaded; at 5.0 it is 7 with one
        // load, so the values change before the second load.
        Assert.Equal([(3.1, 5, 0), (5.0, 7, 1)], changes.Select(c => (Math.Round(c.At, 1), c.Rate, c.HubLoads)));
        Assert.Equal(2, boot.Loads(GameScenes.Hub));
        Assert.Equal(7, LevelBar()!.amountOnDisplay);
        Assert.Same(boot.RemoteConfig.Get<GeneralConfig>(), Loader.generalConfig);
    }

    private static TopLevelBar? LevelBar() => Engine.Core.EngineObject.FindObjectOfType<TopLevelBar>();

    [Fact]
    public void After_a_time_out_the_cached_file_of_an_earlier_run_is_used()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "PitStopConfig": { "GemsToGive": 750 }, "ExtraCubeTriggerConfig": { "ScoreNeeded": 3 } }""");
        // The first run must be disposed before the second opens the same folder. One second is
        // enough for an SDK that finishes at 0.8.
        using (var first = new GameHarness(dataFolder: folder.Path, sdk: new LocalSdkOptions { InitSeconds = 0.8f }))
            first.RunSeconds(1);
        // With the source file gone, 750 can only come from what the first run stored.
        File.Delete(folder.File("remote-config.json"));

        using var second = new GameHarness(dataFolder: folder.Path, sdk: new LocalSdkOptions { InitSeconds = null });
        second.RunSeconds(3.3);

        Assert.Equal(ABTestLoader.c_ConfigsAfterTimeOut, ConfigsLoaded);
        Assert.Equal(750, Loader.pitStopConfig.GemsToGive);
        // ScoreNeeded was 3 in the cached file, and that shows here as the trigger system being in
        // use.
        Assert.True(Loader.extraCubeTriggerConfig.UseTriggerSystem);
        Assert.Equal(1, second.Loads(GameScenes.Hub));
    }

    [Fact]
    public void An_sdk_that_never_finishes_leaves_the_game_on_defaults_for_the_whole_run()
    {
        using var boot = new GameHarness(new LocalSdkOptions { InitSeconds = null });

        boot.RunSeconds(30);

        Assert.Equal(1, boot.Loads(GameScenes.Hub));
        Assert.Equal(ABTestLoader.c_ConfigsAfterTimeOut, ConfigsLoaded);
        Assert.False(Loader.pitStopTriggerConfig.UseTriggerSystem);
    }

    [Fact]
    public void The_loader_holds_class_defaults_from_its_creation()
    {
        using var boot = new GameHarness(new LocalSdkOptions { InitSeconds = null });

        var loader = Loader;

        Assert.Equal(3.1f, loader.DefaultStartDelay);
        Assert.Equal(5, loader.generalConfig.BonusLevelRate);
        Assert.True(loader.pitStopConfig.Enabled);
        Assert.Equal(-1, loader.boostAtStartTriggerConfig.ScoreNeeded);
        Assert.Equal(5, loader.triggerManagerConfig.RVsInFirstGames);
    }

    [Fact]
    public void The_splash_scene_writes_35_scenes_over_an_earlier_value_and_sets_60_frames_per_second()
    {
        using var boot = new GameHarness(new LocalSdkOptions { InitSeconds = null });
        // An old value is stored first, so that reading 35 later proves an overwrite and not just
        // a first write.
        StoredSettings.SetInt("totalScene", 12);
        boot.LoadScene(GameScenes.Splash);

        boot.Step();

        Assert.Equal(35, StoredSettings.GetInt("totalScene"));
        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void The_hub_shows_the_loading_overlay_set_up_while_the_first_level_loads_then_hides_it()
    {
        using var boot = new GameHarness(new LocalSdkOptions { InitSeconds = 0.5f });
        Assert.True(boot.RunUntil(() => boot.IsLoaded(GameScenes.Hub)));
        boot.Step();

        var screen = Engine.Core.EngineObject.FindObjectOfType<LoadingScreen>();
        Assert.NotNull(screen);
        Assert.Same(boot.SceneNamed(GameScenes.Hub), screen.SceneObject.Scene);
        Assert.NotNull(screen.m_LoadingBar);
        Assert.Equal(1f, screen.m_CanvasGroup!.Alpha);

        // The overlay may only be gone once both the level and its zoning scene are loaded, all
        // within 2 seconds.
        Assert.True(boot.RunUntil(() => boot.IsLoaded("HLevel0_GP") && boot.IsLoaded("Zoning0") && screen.m_CanvasGroup.Alpha == 0f, 2));
    }
}
