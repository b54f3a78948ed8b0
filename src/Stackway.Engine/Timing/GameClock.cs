namespace Stackway.Engine.Timing;

/// <summary>
/// The clocks of one engine world. Totals are kept in double so that thousands of 1/60 s frames do
/// not drift; the public readings are floats, as game code expects.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.1f;

    /// <summary>Waits and fixed steps treat times closer than this as equal, so 12 frames of 1/60 s reach 0.2 s.</summary>
    public const double Tolerance = 1e-6;

    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _fixedUnscaledTime;
    private float _timeScale = 1f;
    private bool _inFixedStep;
    private float _deltaTime;

    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)(_inFixedStep ? _fixedTime : _time);
    public double TimeAsDouble => _inFixedStep ? _fixedTime : _time;
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeAsDouble => _unscaledTime;
    public float FixedTime => (float)_fixedTime;
    public double FixedTimeAsDouble => _fixedTime;
    public float FixedUnscaledTime => (float)_fixedUnscaledTime;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;
    public int FrameCount { get; private set; }
    /// <summary>Frames per second the host aims for; -1 means as fast as the platform likes.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void BeginFrame(double realDeltaSeconds)
    {
        if (!double.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0)
            realDeltaSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = (float)realDeltaSeconds;
        _unscaledTime += realDeltaSeconds;
        double scaled = Math.Min(realDeltaSeconds, MaximumDeltaTime) * _timeScale;
        _deltaTime = (float)scaled;
        _time += scaled;
    }

    /// <summary>True when another fixed step fits into the game time reached this frame.</summary>
    internal bool TryBeginFixedStep()
    {
        if (_fixedTime + FixedDeltaTime > _time + Tolerance)
            return false;
        _fixedTime += FixedDeltaTime;
        _fixedUnscaledTime = _unscaledTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
