using Stackway.Engine.Diagnostics;

namespace Stackway.TestSupport;

/// <summary>The lines a headless host logged, read by level, so tests can assert the exact texts.</summary>
public sealed class CapturedLog(LogCapture capture)
{
    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Lines(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Lines(LogLevel.Info);

    public IReadOnlyList<string> Lines(LogLevel level) => capture.Messages(level).ToList();

    /// <summary>How many times exactly this line was logged at this level.</summary>
    public int Count(LogLevel level, string message) => capture.Entries.Count(e => e.Level == level && e.Message == message);

    public void Clear() => capture.Clear();

    /// <summary>Every line as the log file shows it, for failure messages.</summary>
    public override string ToString() => string.Join(Environment.NewLine, capture.Entries.Select(e => LogFormat.Line(e)));
}
