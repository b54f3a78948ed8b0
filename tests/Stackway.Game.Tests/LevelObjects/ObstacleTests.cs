using Stackway.Engine.Core;
using Stackway.Game.LevelObjects.Obstacles;
using Stackway.Game.Runner;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects;

public class ObstacleTests
{
    /// <summary>Cubes of the level that left the column and still exist.</summary>
    private static int CubesLeftBehind(RunningLevel level) =>
        EngineObject.FindObjectsOfType<CollectedCube>().Count(c => !c.IsDestroyed && c.Transform.Parent != level.Player.Cubes!.Transform);

    private static bool Failed(RunningLevel level) => level.Ui.Calls.Contains(nameof(IRunnerInterface.SetActivePanelFail));

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(5, 3, false)]
    public void Each_block_of_a_wall_takes_one_cube_and_the_last_one_fails_the_level(int startCubes, int cubesAfter, bool failed)
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: startCubes);

        level.RunSeconds(1.3);

        Assert.Equal(cubesAfter, level.Player.NumberOfCubes());
        Assert.Equal(failed, Failed(level));
        Assert.Equal(FinishReasons.Barrier, level.Ui.FinishReason);
        Assert.Equal(Math.Min(startCubes, 2), CubesLeftBehind(level));
    }
}
