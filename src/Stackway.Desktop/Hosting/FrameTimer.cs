using System.Diagnostics;
using System.Globalization;

namespace Stackway.Desktop.Hosting;

/// <summary>Wall time between frame ends and what the scene renderer drew in each, for the --uncapped timing line.</summary>
internal sealed class FrameTimer
{
    /// <summary>Frames at the start that are not counted: shaders compile and caches fill then.</summary>
    public const int WarmUpFrames = 10;

    private readonly List<double> _milliseconds = [];
    private readonly List<int> _drawCalls = [];
    private readonly List<long> _triangles = [];
    private readonly List<int> _culled = [];
    private long _last;
    private int _seen;

    public void FrameEnded(int drawCalls, long triangles, int culled)
    {
        long now = Stopwatch.GetTimestamp();
        if (_seen++ > WarmUpFrames)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            _drawCalls.Add(drawCalls);
            _triangles.Add(triangles);
            _culled.Add(culled);
        }
        _last = now;
    }

    private double? _firstFrame;
    private double? _levelReady;

    /// <summary>Notes, after a frame is shown, how long after the launch the first frame and the first frame of a ready level came.</summary>
    public void Started(bool levelReady)
    {
        if (_firstFrame is not null && (_levelReady is not null || !levelReady))
            return;
        double since = SinceLaunch();
        _firstFrame ??= since;
        if (levelReady)
            _levelReady ??= since;
    }

    private static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>The start line: the first frame and the level's start screen, in seconds after the process began.</summary>
    public string StartSummary() =>
        string.Create(CultureInfo.InvariantCulture, $"start: first frame {_firstFrame:0.000} s after launch, level ready {(_levelReady is { } ready ? $"{ready:0.000} s" : "never")}");

    public string Summary()
    {
        if (_milliseconds.Count == 0)
            return "timing: too few frames to measure.";
        var sorted = _milliseconds.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double p90 = sorted[(int)(sorted.Length * 0.9)];
        // The counts change along a road, so the line gives the typical frame and the busiest.
        return $"timing: {sorted.Length} frames, median {median:0.00} ms, 90th percentile {p90:0.00} ms, "
            + $"draw calls median {Median(_drawCalls)} max {_drawCalls.Max()}, triangles median {Median(_triangles)} max {_triangles.Max()}, "
            + $"objects culled median {Median(_culled)}";
    }

    private static T Median<T>(List<T> values) => values.Order().ElementAt(values.Count / 2);
}
