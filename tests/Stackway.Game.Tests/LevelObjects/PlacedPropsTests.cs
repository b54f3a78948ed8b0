/*
 * Checks the decoration and moving parts that level files place: bobbing gems, walls that lose
 * blocks, a walking mover, a rainbow prop and one that vanishes. Each test loads a fixture made
 * for one of them, finds the objects by type and watches them over frames or seconds. Saved
 * upgrades and the cohort are given when the level is created, since the tests for walls and
 * rainbow props look at what it has made of them.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation;
using Stackway.Game.LevelObjects.Finish;
using Barrier = Stackway.Game.LevelObjects.Obstacles.Barrier;
using Stackway.Game.Runner;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects;

/// <summary>The dressing a level file places: bobbing gems, walls that change for the player, movers and props that come and go.</summary>
public class PlacedPropsTests
{
    /// <summary>
    /// Includes switched-off blocks, so that hidden ones can be counted and are not taken for
    /// missing ones.
    /// </summary>
    private static List<Barrier> Blocks() => EngineObject.FindObjectsOfType<Barrier>(includeInactive: true);

    [Fact]
    public void A_gem_placed_with_a_bob_rises_and_falls_back_every_second_while_it_spins()
    {
        using var level = new RunningLevel(fixture: "GemBob", start: false);
        var bobs = EngineObject.FindObjectsOfType<GemAnimation>();
        Assert.Equal(3, bobs.Count);
        var gem = bobs[0].Transform;
        var facing = gem.Forward;
        var heights = new List<float>();

        for (var frame = 0; frame < 60; frame++)
        {
            level.Step();
            heights.Add(gem.LocalPosition.Y);
        }

        // One whole bob in the second, up by its quarter unit and back down, never jumping at its restart.
        Assert.InRange(heights.Max() - heights.Min(), 0.24f, 0.25f);
        // The step from one frame to the next stays small over all sixty heights, so a bob that
        // snapped back to its start would show up here.
        Assert.All(Enumerable.Range(1, 59), i => Assert.InRange(MathF.Abs(heights[i] - heights[i - 1]), 0f, 0.02f));
        // Angle between the first and the last facing. The clamp keeps a dot product that rounding
        // pushed just past 1 from turning Acos into NaN.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(facing, gem.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 80f, 91f);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(10, 2)]
    [InlineData(12, 3)]
    public void Upgraded_cubes_hide_the_top_blocks_of_a_wall_placed_to_change(int cubeLevel, int hidden)
    {
        using var level = new RunningLevel(fixture: "WallUpgrade", start: false, prepare: () => SavedKeys.UpgradeCubeLevel.Write(cubeLevel));

        var off = Blocks().Where(b => !b.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(hidden, off.Length);
        // All the hidden blocks are in the row at 0.5, so the wall is lowered from the top and
        // gets no holes further down.
        Assert.All(off, b => Assert.Equal(0.5f, b.Transform.LocalPosition.Y, 3));
        // The wall has nine blocks: level 10 hides two and leaves seven, level 12 hides three and
        // leaves six.
        Assert.Equal(9 - hidden, Blocks().Count(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_wall_placed_with_groups_loses_one_whole_group_when_the_level_starts()
    {
        using var level = new RunningLevel(fixture: "WallGroups", start: false);

        // The X is rounded so that tiny differences do not split a column. Switched-off blocks
        // would be counted here too, so the lost group is gone and not just hidden.
        var columns = Blocks().GroupBy(b => MathF.Round(b.Transform.LocalPosition.X, 2)).ToArray();
        Assert.Equal(2, columns.Length);
        Assert.All(columns, c => Assert.Equal(2, c.Count()));
    }

    [Fact]
    public void A_mover_walks_across_the_road_as_its_heading_turns_it_at_its_drawn_speed()
    {
        using var level = new RunningLevel(fixture: "Enemy", start: false);
        var mover = EngineObject.FindObjectsOfType<Enemy>().Single();
        var from = mover.Transform.Position;

        level.RunSeconds(1);

        var moved = mover.Transform.Position - from;
        Assert.InRange(mover.speed, 1f, 2f);
        // The speed is drawn between 1 and 2, so the distance is compared with the mover's own
        // value: at 1.5 it has to cover 1.47 to 1.53 in the second.
        Assert.InRange(moved.X, 0.98f * mover.speed, 1.02f * mover.speed);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Theory]
    [InlineData("SuperCube", true)]
    [InlineData("Perfect", false)]
    public void A_rainbow_prop_shows_only_for_its_cohort_and_runs_through_its_colours(string cohort, bool shown)
    {
        using var level = new RunningLevel(cohort: cohort, fixture: "RainbowProp", start: false);
        var prop = EngineObject.FindObjectsOfType<RainbowLoopBehaviour>(includeInactive: true).Single();
        var look = prop.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var colours = new HashSet<Color>();

        // Ten looks, 0.05 seconds apart. A running prop shows a new colour at each, while a hidden
        // one keeps the same colour throughout.
        for (var i = 0; i < 10; i++)
        {
            level.RunSeconds(0.05);
            colours.Add(look.Material.Color);
        }

        Assert.Equal(shown, prop.SceneObject.ActiveSelf);
        Assert.Equal(shown ? 10 : 1, colours.Count);
    }

    [Fact]
    public void A_prop_placed_to_disappear_shrinks_away_as_the_column_comes_near_with_a_low_collect_sound()
    {
        using var level = new RunningLevel(fixture: "VanishingProp");
        var prop = EngineObject.FindObjectsOfType<DisappearBehaviour>().Single();

        Assert.True(level.Game.RunUntil(() => prop.IsDisappearing), "The prop never began to disappear.");
        // Measured in the frame the shrinking began. The prop starts within 2 units, and the
        // column may have come slightly closer in that frame.
        var distance = Vector3.Distance(level.Player.Transform.Position, prop.Transform.Position);
        level.RunSeconds(0.15);
        // Taken in the middle of the shrinking, so a prop that vanished at one blow would fail;
        // 0.3 seconds later it has to be destroyed.
        var halfway = prop.Transform.LocalScale.X;
        level.RunSeconds(0.3);

        Assert.InRange(distance, 1.9f, 2f);
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.True(prop.IsDestroyed);
        Assert.Contains(nameof(RunEvents.CubeVanished), level.Ui.Calls);
    }
}
