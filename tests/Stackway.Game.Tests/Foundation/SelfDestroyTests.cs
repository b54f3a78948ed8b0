/*
 * Checks that SelfDestroy removes its object on the exact frame.
 */
using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

public class SelfDestroyTests
{
    /// <summary>
    /// The counts are one first frame plus the delay at 60 frames a second: 0.5 seconds gives 1 +
    /// 30 = 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    [InlineData(2f, 121)]
    public void The_object_is_removed_the_set_time_after_it_first_runs(float delay, int framesUntilGone)
    {
        using var t = new SceneStage();
        var obj = new SceneObject("Puff");
        obj.AddComponent<SelfDestroy>().m_Delay = delay;

        t.Step(framesUntilGone - 1);
        Assert.False(obj.IsDestroyed);
        t.Step();
        Assert.True(obj.IsDestroyed);
    }
}
