namespace Stackway.Engine.Diagnostics;

/// <summary>The log of one engine world: fans every line out to its sinks, one line per message.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Whether a console sink already shows lines of this level.</summary>
    public bool IsShownOnConsole(LogLevel level)
    {
        foreach (var sink in _sinks)
        {
            if (sink is ConsoleLogSink console && level >= console.MinimumLevel)
                return true;
        }
        return false;
    }

    /// <summary>Writes one line: control characters in the message are escaped, so it never spans lines.</summary>
    public void Write(LogLevel level, string message) => Send(new LogEntry(level, LogFormat.Escape(message)));

    /// <summary>
    /// Writes a headline followed by detail lines (a stack trace): each line of the detail stays a line
    /// of its own, and every part is escaped, so only the report's own line breaks remain.
    /// </summary>
    public void WriteReport(LogLevel level, string headline, string? detail)
    {
        var text = LogFormat.Escape(headline);
        if (!string.IsNullOrEmpty(detail))
        {
            foreach (var line in detail.Split('\n'))
                text += Environment.NewLine + LogFormat.Escape(line.TrimEnd('\r'));
        }
        Send(new LogEntry(level, text));
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Send(in LogEntry entry)
    {
        foreach (var sink in _sinks)
            sink.Write(entry);
    }
}
