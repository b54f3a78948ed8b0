using System.Numerics;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>The player counts every timing on its world's game clock, so a paused run holds them all and resumes them where they stood.</summary>
public class RunClockTests
{
    [Fact]
    public void A_paused_run_holds_the_speed_up_the_fall_and_the_finish_walk()
    {
        using var level = new RunningLevel();
        level.Player.SpeedUp();
        level.RunSeconds(0.5);
        level.Player.StartFalling();
        level.Player.ReachFinishLine();
        var anchor = level.Player.Transform.Parent!;
        var (left, at) = (level.Player.secSpeedUp, anchor.Position);

        RunPause.Of(level.World).Pause(level.World);
        level.RunSeconds(2);

        Assert.Equal(left, level.Player.secSpeedUp);
        Assert.True(level.Player.isFalling);
        Assert.Equal(at, anchor.Position);

        RunPause.Of(level.World).Resume(level.World);
        level.RunSeconds(0.25);

        Assert.False(level.Player.isFalling);
        Assert.True(level.Player.secSpeedUp < left);
        Assert.True(Vector3.Distance(at, anchor.Position) > 0.5f, "The finish walk did not go on.");
    }
}
