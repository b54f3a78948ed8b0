namespace Stackway.Engine.Storage;

/// <summary>
/// Counts the file writes in progress, so that a stop which ends the process at once can first let
/// them finish (a write cut short leaves its temporary file behind), and holds back the writes that
/// would start after it.
/// </summary>
public sealed class WriteGate
{
    /// <summary>The gate of every file the game writes in this process.</summary>
    public static WriteGate Process { get; } = new();

    private readonly object _lock = new();
    private int _writing;
    private DateTime? _closedUntil;

    public bool IsWriting
    {
        get
        {
            lock (_lock)
                return _writing > 0;
        }
    }

    /// <summary>
    /// Marks a write as started until the scope is disposed; once the gate is closing, waits (no
    /// longer than the close's limit) for the process to end first.
    /// </summary>
    public Scope Enter()
    {
        lock (_lock)
        {
            while (_closedUntil is { } until && DateTime.UtcNow < until)
                Monitor.Wait(_lock, until - DateTime.UtcNow);
            _writing++;
        }
        return new Scope(this);
    }

    /// <summary>
    /// Closes the gate to new writes and waits up to <paramref name="limit"/> for those in progress;
    /// true when none is left.
    /// </summary>
    public bool Close(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (_lock)
        {
            _closedUntil = until;
            while (_writing > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_lock, left);
            }
            return true;
        }
    }

    private void Leave()
    {
        lock (_lock)
        {
            _writing--;
            Monitor.PulseAll(_lock);
        }
    }

    public readonly struct Scope(WriteGate gate) : IDisposable
    {
        public void Dispose() => gate.Leave();
    }
}
