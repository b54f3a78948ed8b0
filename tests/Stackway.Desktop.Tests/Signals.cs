/*
 * Calls libc's kill directly and turns a non-zero result into an exception that carries errno.
 */
using System.Runtime.InteropServices;

namespace Stackway.Desktop.Tests;

/// <summary>Sends a POSIX signal to another process by its id.</summary>
internal static partial class Signals
{
    public const int Hangup = 1;
    public const int Interrupt = 2;
    public const int Kill = 9;
    public const int Terminate = 15;

    public static void Send(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
            throw new InvalidOperationException($"kill({processId}, {signal}) failed with errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// SetLastError stores errno straight after the call; without it GetLastPInvokeError could not
    /// report this failure.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int sig);
}
