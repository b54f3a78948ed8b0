using System.Runtime.InteropServices;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Ctrl+C, logout and shutdown (SIGINT, SIGHUP, SIGTERM) ask the run to end the way a closed window
/// does; the signal only sets a flag, since the game's own shutdown must run on the loop's thread.
/// A second signal while the first is still being handled ends the process at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private StopSignals()
    {
    }

    /// <summary>The first stop signal received, or null while none came.</summary>
    public PosixSignal? Received => Volatile.Read(ref _received) is var value and not 0 ? (PosixSignal)value : null;

    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var signal in s_signals)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Systems without this signal cannot send it either.
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        // PosixSignal values are negative, so 0 can mean "none yet".
        context.Cancel = Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
