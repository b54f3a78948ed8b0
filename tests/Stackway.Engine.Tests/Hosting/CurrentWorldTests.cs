/*
 * Tests which world is current on the thread, and so which one new objects join, after a host is
 * made, stepped, built in or disposed. The current world is shared thread state, so the order in
 * which the hosts are created and disposed is what these tests are about.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Hosting;

/// <summary>Which world the thread's game code reaches: the one a host, a frame or a builder last entered.</summary>
public class CurrentWorldTests
{
    public enum Entry
    {
        NewHost,
        Frame,
        Builder,
    }

    [Theory]
    [InlineData(Entry.NewHost)]
    [InlineData(Entry.Frame)]
    [InlineData(Entry.Builder)]
    public void Entering_a_world_makes_it_current_and_new_objects_belong_to_it(Entry entry)
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // The second host, made last, starts out current. The frame and builder cases therefore
        // have to switch back to the first world, which makes the change visible.
        var entered = entry == Entry.NewHost ? second.World : first.World;

        SceneObject? made = null;
        switch (entry)
        {
            case Entry.NewHost:
                made = new SceneObject("made");
                break;
            case Entry.Frame:
                first.Step();
                made = new SceneObject("made");
                break;
            case Entry.Builder:
                first.World.Build(() => made = new SceneObject("made"));
                break;
        }

        Assert.Same(entered, World.Current);
        Assert.Same(entered, made!.World);
    }

    [Fact]
    public void A_host_made_beside_a_running_one_hands_the_thread_back_when_it_goes()
    {
        using var game = new HeadlessHost();
        using (new HeadlessHost())
            Assert.NotSame(game.World, World.Current);

        Assert.Same(game.World, World.Current);
    }

    [Fact]
    public void A_host_whose_predecessor_went_first_leaves_no_world_current()
    {
        // Clears what an earlier test may have left, so the first host has no predecessor to hand
        // back to.
        World.ClearCurrent();
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        // Disposed in creation order, so the world the second host would return to is already
        // gone.
        first.Dispose();
        second.Dispose();

        Assert.Null(World.CurrentOrNull);
    }
}
