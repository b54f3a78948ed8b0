namespace Stackway.Engine.Core;

/// <summary>What the game may ask of the device: screen, memory, network and the local clock.</summary>
public sealed class DeviceInfo
{
    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public float ScreenAspect => ScreenHeight == 0 ? 0f : (float)ScreenWidth / ScreenHeight;

    public int SystemMemoryMegabytes { get; set; } = 4096;

    /// <summary>Memory of the graphics card; 0 when the driver does not say.</summary>
    public int GraphicsMemoryMegabytes { get; set; }

    public bool InternetReachable { get; set; } = true;

    /// <summary>The local clock; tests replace it to travel in time.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Haptic pulses asked for; the desktop has no motor, so they are only counted.</summary>
    public int HapticPulses { get; private set; }

    public void Vibrate() => HapticPulses++;
}
