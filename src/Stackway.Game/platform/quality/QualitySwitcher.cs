using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Platform.Quality;

/// <summary>
/// Sorts the device into a quality class by its system memory when the game starts, switches the
/// renderer to the matching profile and keeps the class for the cameras of every later scene.
/// </summary>
public class QualitySwitcher : Component
{
    public const int c_HighThreshold = 6000;
    public const int c_MidThreshold = 2500;
    public const int c_LowThreshold = 1200;

    public int m_HighThreshold = c_HighThreshold;
    public int m_MidThreshold = c_MidThreshold;
    public int m_LowThreshold = c_LowThreshold;
    public DeviceQuality m_DeviceQuality;

    /// <summary>The last switcher created in the running world.</summary>
    public static QualitySwitcher? Instance
    {
        get => World.CurrentOrNull?.Services.Get<Holder>()?.Switcher is { } switcher && switcher.IsAlive() ? switcher : null;
        private set => World.Current.Services.GetOrAdd(static () => new Holder()).Switcher = value;
    }

    public DeviceQuality GetDeviceQuality() => m_DeviceQuality;

    /// <summary>The class of a device with <paramref name="megabytes"/> of memory: each threshold must be passed, not only reached.</summary>
    public DeviceQuality ClassOf(int megabytes) => ClassOf(megabytes, m_HighThreshold, m_MidThreshold, m_LowThreshold);

    public static DeviceQuality ClassOf(int megabytes, int high, int mid, int low)
    {
        if (megabytes > high)
            return DeviceQuality.HIGH_END;
        if (megabytes > mid)
            return DeviceQuality.MID_END;
        return megabytes > low ? DeviceQuality.LOW_END : DeviceQuality.VERY_LOW_END;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        var memory = World.Device.SystemMemoryMegabytes;
        Log.Info("[QualitySwitcher] Available RAM " + memory + " Mbs");
        Log.Info("[QualitySwitcher] Available GPU " + World.Device.GraphicsMemoryMegabytes + " Mbs");
        m_DeviceQuality = ClassOf(memory);
        Log.Info("Quality switched to " + m_DeviceQuality + " profile");
        World.Rendering.QualityLevel = (int)m_DeviceQuality;
    }

    private sealed class Holder
    {
        public QualitySwitcher? Switcher;
    }
}
