using System.Diagnostics;

namespace Stackway.Desktop.Hosting;

/// <summary>Wall time between frame ends, for the --uncapped timing line.</summary>
internal sealed class FrameTimer
{
    /// <summary>Frames at the start that are not counted: shaders compile and caches fill then.</summary>
    public const int WarmUpFrames = 10;

    private readonly List<double> _milliseconds = [];
    private long _last;
    private int _seen;

    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        if (_seen++ > WarmUpFrames)
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public string Summary()
    {
        if (_milliseconds.Count == 0)
            return "timing: too few frames to measure.";
        var sorted = _milliseconds.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double p90 = sorted[(int)(sorted.Length * 0.9)];
        return $"timing: {sorted.Length} frames, median {median:0.00} ms, 90th percentile {p90:0.00} ms";
    }
}
