using Stackway.Engine.Core;

namespace Stackway.Game.Tests.Harness;

/// <summary>The scene stage keeps its world the one the game's static faces read while the test drives it.</summary>
public class SceneStageTests
{
    [Fact]
    public void A_stage_reads_its_own_world_whichever_ran_last()
    {
        using var first = new SceneStage();
        var mine = new SceneObject("Mine");
        using var second = new SceneStage();

        Assert.True(first.RunUntil(() => SceneObject.Find("Mine") == mine, maxSeconds: 0));
        second.Step();
        Assert.Null(SceneObject.Find("Mine"));
        first.Step();
        Assert.Same(mine, SceneObject.Find("Mine"));
    }
}
