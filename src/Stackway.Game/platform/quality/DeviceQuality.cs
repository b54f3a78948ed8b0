namespace Stackway.Game.Platform.Quality;

/// <summary>The device's class by its memory; the value is also the renderer's quality profile index.</summary>
public enum DeviceQuality
{
    HIGH_END = 0,
    MID_END = 1,
    LOW_END = 2,
    VERY_LOW_END = 3,
}
