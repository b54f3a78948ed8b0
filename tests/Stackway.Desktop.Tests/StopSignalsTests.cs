/*
 * Hands two signals straight to StopSignals, whose wait is replaced by a recorder that returns
 * true at once. Handle gives true for the first without waiting, and false for the second after
 * one wait of WriteGrace.
 */
using System.Runtime.InteropServices;
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

public class StopSignalsTests
{
    [Fact]
    public void The_first_signal_only_asks_the_run_to_end_and_a_second_lets_the_writes_in_progress_finish_before_the_process_ends()
    {
        var waits = new List<TimeSpan>();
        var signals = new StopSignals(limit =>
        {
            waits.Add(limit);
            return true;
        });

        bool keptOnFirst = signals.Handle(PosixSignal.SIGTERM);
        Assert.Empty(waits);
        bool keptOnSecond = signals.Handle(PosixSignal.SIGINT);

        Assert.True(keptOnFirst);
        // The second signal, SIGINT, does not replace the first as the recorded one.
        Assert.Equal(PosixSignal.SIGTERM, signals.Received);
        Assert.False(keptOnSecond);
        Assert.Equal([StopSignals.WriteGrace], waits);
    }
}
