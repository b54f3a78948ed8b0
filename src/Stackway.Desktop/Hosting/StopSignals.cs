using System.Runtime.InteropServices;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Ctrl+C, logout and shutdown (SIGINT, SIGHUP, SIGTERM) ask the run to end the way a closed window
/// does; the signal only sets a flag, since the game's own shutdown must run on the loop's thread.
/// A second signal while the first is still being handled ends the process at once, but not in the
/// middle of a save: a file being written gets about a second to finish first.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long a second signal waits for a file being written; a save takes milliseconds.</summary>
    public static readonly TimeSpan WriteGrace = TimeSpan.FromSeconds(1);

    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Func<TimeSpan, bool> _finishWrites;
    private int _received;

    /// <param name="finishWrites">Closes the game's writes and waits for those in progress, no longer than it is given.</param>
    internal StopSignals(Func<TimeSpan, bool> finishWrites)
    {
        _finishWrites = finishWrites;
    }

    /// <summary>The first stop signal received, or null while none came.</summary>
    public PosixSignal? Received => Volatile.Read(ref _received) is var value and not 0 ? (PosixSignal)value : null;

    public static StopSignals Listen()
    {
        var signals = new StopSignals(WriteGate.Process.Close);
        foreach (var signal in s_signals)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context => context.Cancel = signals.Handle(context.Signal)));
            }
            catch (PlatformNotSupportedException)
            {
                // Systems without this signal cannot send it either.
            }
        }
        return signals;
    }

    /// <summary>
    /// True to keep the process (the first signal: the loop ends the run); false to let the signal end
    /// it, once the writes in progress are done or the grace is over, and no new write starts.
    /// </summary>
    internal bool Handle(PosixSignal signal)
    {
        // PosixSignal values are negative, so 0 can mean "none yet".
        if (Interlocked.CompareExchange(ref _received, (int)signal, 0) == 0)
            return true;
        _finishWrites(WriteGrace);
        return false;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
