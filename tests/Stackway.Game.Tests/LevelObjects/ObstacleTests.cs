/*
 * Runs a column of cubes into walls, gaps and raised roads and checks what each obstacle takes,
 * what it leaves standing and when the level fails. A test picks a fixture level and mostly a
 * number of start cubes, lets simulated time pass, then reads the player's cube count, the calls
 * recorded by the interface and the cubes found in the scene. The run times matter: they decide
 * how many obstacles the column has met when the checks are made.
 */
using Stackway.Engine.Core;
using Stackway.Game.LevelObjects.Obstacles;
using Barrier = Stackway.Game.LevelObjects.Obstacles.Barrier;
using Stackway.Game.Runner;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects;

public class ObstacleTests
{
    /// <summary>Cubes of the level that left the column and still exist.</summary>
    private static int CubesLeftBehind(RunningLevel level) =>
        EngineObject.FindObjectsOfType<CollectedCube>().Count(c => !c.IsDestroyed && c.Transform.Parent != level.Player.Cubes!.Transform);

    /// <summary>
    /// The interface keeps the names of the calls made on it, so a fail panel asked for at any
    /// moment of the run counts, not only one at its end.
    /// </summary>
    private static bool Failed(RunningLevel level) => level.Ui.Calls.Contains(nameof(IRunnerInterface.SetActivePanelFail));

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(5, 3, false)]
    public void Each_block_of_a_wall_takes_one_cube_and_the_last_one_fails_the_level(int startCubes, int cubesAfter, bool failed)
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: startCubes);

        // Long enough for the first wall of the fixture and too short for the second: five cubes
        // have lost two and not four.
        level.RunSeconds(1.3);

        Assert.Equal(cubesAfter, level.Player.NumberOfCubes());
        Assert.Equal(failed, Failed(level));
        // The reason is noted as soon as a wall takes a cube, so it is there even in the runs that
        // do not fail.
        Assert.Equal(FinishReasons.Barrier, level.Ui.FinishReason);
        // The wall is two blocks high and takes no more than the column has: one cube from a
        // column of one, two from a column of five.
        Assert.Equal(Math.Min(startCubes, 2), CubesLeftBehind(level));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void After_a_wall_the_character_comes_down_onto_the_sunken_column(int startCubes)
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: startCubes);
        var character = level.Player.LitteMan!.Transform;
        var before = character.Position.Y;

        level.RunSeconds(1.9);

        var cubes = level.Player.Cubes!.Transform;
        // Height of the highest cube still in the column. The character has to rest about 0.1
        // above it, which shows that it landed on the column and does not float at its old height.
        var top = Enumerable.Range(0, cubes.ChildCount).Max(i => cubes.GetChild(i).Position.Y);
        Assert.True(character.Position.Y < before - 0.3f, $"The character stayed at {character.Position.Y} (it started at {before}).");
        Assert.InRange(character.Position.Y - top, 0.09f, 0.11f);
    }

    [Fact]
    public void A_cube_taken_by_a_wall_stays_behind_in_the_level_for_two_seconds()
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: 5);

        level.RunSeconds(1.3);
        // Cubes in the column hang under the player's Cubes object, so one without a parent has
        // been released by the wall.
        var behind = EngineObject.FindObjectsOfType<CollectedCube>().First(c => c.Transform.Parent is null);
        var where = behind.Transform.Position;
        level.RunSeconds(0.5);

        Assert.False(behind.IsDestroyed);
        Assert.True(where.Z < 3.2f, $"The cube was carried on to {where}.");
        // The checks fall on both sides of the two seconds: the cube was taken before 1.3, still
        // exists at 1.8 and is gone at 3.3.
        level.RunSeconds(1.5);
        Assert.True(behind.IsDestroyed);
    }

    [Fact]
    public void The_ten_times_power_breaks_the_blocks_and_keeps_every_cube()
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: 3);
        // Set before the first wall is reached; the run of 2.5 seconds then takes the column
        // through both.
        level.Player.isSpeedUp10X = true;

        level.RunSeconds(2.5);

        Assert.Equal(3, level.Player.NumberOfCubes());
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Barrier>(), b => !b.IsDestroyed);
        Assert.Equal("", level.Ui.FinishReason);
    }

    [Fact]
    public void A_block_is_taken_once_and_then_lets_the_cubes_above_pass()
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: 8);

        level.RunSeconds(2.5);

        // Two walls of two blocks: four cubes, however many cubes ride over them.
        Assert.Equal(4, level.Player.NumberOfCubes());
        // A block that has taken its cube stays in the scene with its volume switched off, which
        // is why the rest of the column can ride through it without losing more.
        Assert.All(EngineObject.FindObjectsOfType<Barrier>(), b => Assert.False(b.Volume!.Enabled));
        Assert.False(Failed(level));
    }

    [Fact]
    public void A_gap_takes_every_cube_that_reaches_it_and_removes_it_at_once()
    {
        using var level = new RunningLevel(fixture: "Gap");

        level.RunSeconds(1.5);

        // A gap of 0.6 at the base speed: the column falls into it twice before the far side carries it on.
        Assert.Equal(4, level.Player.NumberOfCubes());
        // Unlike a wall, a gap leaves no cube in the level: those it took are neither in the
        // column nor standing loose.
        Assert.Equal(0, CubesLeftBehind(level));
        Assert.Equal(FinishReasons.Gap, level.Ui.FinishReason);
        Assert.Equal(2, level.Game.World.Device.HapticPulses);
    }

    [Fact]
    public void A_gap_that_takes_the_last_cube_fails_the_level()
    {
        using var level = new RunningLevel(fixture: "Gap", startCubes: 1);

        level.RunSeconds(1.5);

        Assert.Equal(0, level.Player.NumberOfCubes());
        Assert.True(Failed(level));
        Assert.Equal(FinishReasons.Gap, level.Ui.FinishReason);
    }

    /// <summary>
    /// The deck holds back the two lowest cubes: four leave two, three leave one, and two leave
    /// none, which fails the level.
    /// </summary>
    [Theory]
    [InlineData(4, 2, false)]
    [InlineData(3, 1, false)]
    [InlineData(2, 0, true)]
    public void A_raised_road_leaves_the_cubes_below_its_deck_standing_on_the_road(int startCubes, int cubesAfter, bool failed)
    {
        using var level = new RunningLevel(fixture: "Uproad", startCubes: startCubes);

        level.RunSeconds(2);

        Assert.Equal(cubesAfter, level.Player.NumberOfCubes());
        Assert.Equal(Math.Min(startCubes, 2), CubesLeftBehind(level));
        Assert.Equal(FinishReasons.UpRoad, level.Ui.FinishReason);
        Assert.Equal(failed, Failed(level));
        // Cubes held back by a raised road go without the drop event, so the interface must not
        // hear of one.
        Assert.DoesNotContain(nameof(RunEvents.CubeDropped), level.Ui.Calls);
    }
}
