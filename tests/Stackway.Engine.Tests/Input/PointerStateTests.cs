using System.Numerics;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Input;

public class PointerStateTests
{
    // Each row: what happens before each frame ("p" press, "r" release, "pr" a tap inside one frame,
    // "-" nothing) and the expected latched state after each frame (D down, U up, H held, . idle).
    [Theory]
    [InlineData("p,-,-,r,-", "D,H,H,U,.")]
    [InlineData("pr,-,-", "D,U,.")]
    [InlineData("p,rp,-,r", "D,U,D,U")]
    [InlineData("-,r,-", ".,.,.")]
    public void Down_and_up_last_exactly_one_frame(string feeds, string expected)
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        var seen = new List<string>();
        foreach (var feed in feeds.Split(','))
        {
            foreach (var action in feed)
            {
                if (action == 'p')
                    pointer.Press(new Vector2(10, 20));
                else if (action == 'r')
                    pointer.Release();
            }
            host.Step();
            seen.Add(pointer.Down ? "D" : pointer.Up ? "U" : pointer.Held ? "H" : ".");
        }
        Assert.Equal(expected, string.Join(",", seen));
    }
}
