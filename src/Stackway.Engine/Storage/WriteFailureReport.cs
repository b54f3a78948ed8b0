using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Storage;

/// <summary>
/// Logs a write that keeps failing once, not at every try, and once more when it works again, so a
/// full or read-only disk does not flood the log.
/// </summary>
public sealed class WriteFailureReport
{
    private readonly Logger _log;
    private readonly LogLevel _level;

    public WriteFailureReport(Logger log, LogLevel level)
    {
        _log = log;
        _level = level;
    }

    public bool IsFailing { get; private set; }

    public void Failed(string message)
    {
        if (IsFailing)
            return;
        IsFailing = true;
        _log.Write(_level, message);
    }

    public void Succeeded(string message)
    {
        if (!IsFailing)
            return;
        IsFailing = false;
        _log.Info(message);
    }
}
