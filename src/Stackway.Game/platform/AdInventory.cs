namespace Stackway.Game.Platform;

/// <summary>
/// Whether one kind of advertisement is ready. In loading mode a video is first ready some seconds
/// after start, and again some seconds after each show.
/// </summary>
public sealed class AdInventory
{
    private readonly AdsMode _mode;
    private readonly float _loadSeconds;
    private float _untilLoaded;

    public AdInventory(AdsMode mode, float loadSeconds)
    {
        _mode = mode;
        _loadSeconds = loadSeconds;
        _untilLoaded = loadSeconds;
        IsAvailable = mode is AdsMode.Ready or AdsMode.Instant;
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Raised when a load finishes.</summary>
    public event Action? Loaded;

    /// <summary>A shown advertisement is used up; in loading mode the next one starts loading.</summary>
    public void Consume()
    {
        if (_mode != AdsMode.Loading)
            return;
        IsAvailable = false;
        _untilLoaded = _loadSeconds;
    }

    public void Advance(float seconds)
    {
        if (_mode != AdsMode.Loading || IsAvailable)
            return;
        _untilLoaded -= seconds;
        if (_untilLoaded > 0f)
            return;
        IsAvailable = true;
        Loaded?.Invoke();
    }
}
