/*
 * Tests WriteGate: a writer holds what Enter returns while it writes, and Close bars new writers,
 * waits up to a given time for one in progress and returns whether it ended.
 */
using Stackway.Engine.Storage;

namespace Stackway.Engine.Tests.Storage;

public class WriteGateTests
{
    [Fact]
    public async Task Closing_waits_for_a_write_in_progress_and_reports_whether_it_ended()
    {
        var gate = new WriteGate();
        var writing = gate.Enter();

        bool doneWhileWriting = gate.Close(TimeSpan.Zero);
        var ended = false;
        var closing = Task.Run(() => (gate.Close(TimeSpan.FromMinutes(1)), Volatile.Read(ref ended)));
        // The flag is set before the write is released, so a Close that truly waited must read it
        // as true.
        Volatile.Write(ref ended, true);
        writing.Dispose();

        Assert.False(doneWhileWriting);
        Assert.Equal((true, true), await closing);
        Assert.False(gate.IsWriting);
    }

    [Fact]
    public void A_write_that_would_start_after_the_close_is_held_back()
    {
        var gate = new WriteGate();
        gate.Close(TimeSpan.FromMinutes(1));
        using var entered = new ManualResetEventSlim();
        // The thread stays blocked in Enter, so it is a background one that cannot keep the
        // process alive.
        var writer = new Thread(() =>
        {
            using (gate.Enter())
                entered.Set();
        }) { IsBackground = true };

        writer.Start();

        Assert.False(entered.Wait(TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void An_open_gate_lets_writes_through_at_once()
    {
        var gate = new WriteGate();

        using (gate.Enter())
            Assert.True(gate.IsWriting);

        Assert.True(gate.Close(TimeSpan.Zero));
    }
}
