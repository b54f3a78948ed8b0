namespace Stackway.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can assert the exact texts.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(LogLevel level, string message)
    {
        foreach (var e in _entries)
        {
            if (e.Level == level && e.Message == message)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so enumerating the result later also shows entries
    /// written since; copy it to keep a snapshot.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear() => _entries.Clear();

    /// <summary>Makes room for this many more lines, so a test that counts a frame's allocations does not count the capture's own growth.</summary>
    public void Reserve(int lines) => _entries.EnsureCapacity(_entries.Count + lines);
}
