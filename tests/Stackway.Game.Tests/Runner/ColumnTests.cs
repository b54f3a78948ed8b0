/*
 * Exercises the player's column of cubes inside a RunningLevel: picking up, losing and re-centring
 * cubes, the count announced through OnNbCubeModified, and the gem, magnet and speed-up effects
 * tied to the player. A fresh level starts with one cube in the column, so expected counts include
 * it. The Cubes container's children, the m_CollectedCubes list and the announced NbCube are
 * separate records, and several tests change one directly to see how the others follow. Effects
 * that take time need the level stepped or run before they can be checked.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

public class ColumnTests
{
    [Fact]
    public void Three_loose_cubes_on_the_road_stack_the_column_and_announce_each_new_count()
    {
        var announced = new List<int>();
        using var level = new RunningLevel(looseCubesAt: [3f, 5f, 7f]);
        // Subscribed after the level is built, so the starting cube is not in the list and the
        // first announcement is 2.
        level.Player.OnNbCubeModified += announced.Add;

        level.RunSeconds(3);

        Assert.Equal([2, 3, 4], announced);
        var heights = level.CubeHeights();
        Assert.Equal(4, heights.Length);
        // Cubes stand 0.2 apart from the bottom up: 0, 0.2, 0.4 and 0.6. The character then stands
        // at 0.7, which is 0.1 above the top cube's position.
        for (var i = 0; i < 4; i++)
            Assert.Equal(0.2f * i, heights[i], 3);
        Assert.Equal(0.7f, level.Player.LitteMan!.Transform.LocalPosition.Y, 3);
        Assert.All(level.Collectables, c => Assert.True(c.IsDestroyed || c.SceneObject.IsDestroyed));
        Assert.All(level.Collectables, c => Assert.IsType<CollectedCube>(c.Sources[0]));
        Assert.Equal(3, level.Ui.Calls.Count(c => c == nameof(RunEvents.CubePicked)));
    }

    [Fact]
    public void A_picked_up_cube_becomes_the_first_child_and_wears_the_interface_s_cube_skin()
    {
        using var level = new RunningLevel();

        var cube = level.Player.AddCube()!;

        // New cubes are put in front of the older children, so child 0 is the latest one and the
        // same object as lastCube.
        Assert.Same(cube, level.Player.Cubes!.Transform.GetChild(0).SceneObject);
        Assert.Same(cube, level.Player.lastCube);
        // The same material instance is expected, not a copy, so the cube follows the skin the
        // interface holds.
        Assert.Same(level.Ui.cubeMat, cube.GetComponent<Stackway.Engine.Rendering.MeshRenderer>()!.SharedMaterial);
        Assert.Equal(2, level.Player.m_CollectedCubes.Count);
    }

    [Fact]
    public void A_column_nudged_off_its_container_s_centre_is_put_back_so_a_cube_pulled_to_the_player_meets_it()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        // Heights are recorded before the nudge, because the correction may only move cubes
        // sideways and along the road.
        var heights = level.CubeHeights();
        // Walls hit hard on a bend once left the column a cube's width ahead of its container's centre.
        foreach (var cube in level.Player.m_CollectedCubes)
            cube.Transform.LocalPosition += new Vector3(0.05f, 0f, 0.29f);

        // A single step has to be enough to bring x and z back to 0.
        level.Step();

        Assert.All(level.Player.m_CollectedCubes, c =>
        {
            Assert.Equal(0f, c.Transform.LocalPosition.X, 3);
            Assert.Equal(0f, c.Transform.LocalPosition.Z, 3);
        });
        // The tolerance of 0.02 leaves room for what one step does to the heights.
        Assert.Equal(heights, level.CubeHeights(), (a, b) => MathF.Abs(a - b) < 0.02f);
    }

    /// <summary>
    /// With no last cube to build on, the position is taken from the character: 0.9 - 0.3 = 0.6.
    /// The character is not lifted, and the cube becomes the last child, unlike a picked-up cube,
    /// which becomes the first.
    /// </summary>
    [Fact]
    public void A_reward_cube_without_a_last_cube_goes_under_the_character_which_stays_put()
    {
        using var level = new RunningLevel();
        level.Player.LitteMan!.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        level.Player.lastCube = null;

        var cube = level.Player.AddCubeRevive()!;

        Assert.Equal(0.6f, cube.Transform.LocalPosition.Y, 5);
        Assert.Equal(0.9f, level.Player.LitteMan.Transform.LocalPosition.Y, 5);
        Assert.Same(cube, level.Player.Cubes!.Transform.GetChild(level.Player.Cubes.Transform.ChildCount - 1).SceneObject);
        Assert.Equal(1, level.Player.NbCube);
    }

    /// <summary>
    /// The value is set twice: 3 is announced once, since setting the same count again is silent,
    /// and 0 is stored without any announcement.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Setting_the_announced_count_raises_only_above_zero(int value, bool raised)
    {
        using var level = new RunningLevel();
        var announced = new List<int>();
        level.Player.OnNbCubeModified += announced.Add;

        level.Player.NbCube = value;
        level.Player.NbCube = value;

        Assert.Equal(value, level.Player.NbCube);
        Assert.Equal(raised ? [value] : [], announced);
    }

    [Fact]
    public void A_gem_of_twelve_shows_one_icon_then_five_then_five_then_one()
    {
        using var level = new RunningLevel();
        var counts = new List<int>();
        var shown = 0;

        // The total is credited at once, while the icons are spread over frames: 1+5+5+1 = 12.
        level.Player.CollectGem(level.Player.Transform.Position + new Vector3(0f, 0f, 2f), 12);
        for (var frame = 0; frame < 4; frame++)
        {
            var now = level.Ui.PopupsNamed(Stackway.Game.Content.Levels.PlayerRig.GemIconTemplatePath.Split('/')[^1]);
            // The interface reports icons on screen, so the difference from the previous frame
            // gives the new ones. This works because none of them disappears within these four
            // frames.
            counts.Add(now - shown);
            shown = now;
            level.Step();
        }

        Assert.Equal([1, 5, 5, 1], counts);
        Assert.Equal(12, level.Player.totalCollectedGem);
        Assert.Contains("Gems collected 12", level.Game.Log.Infos);
        level.RunSeconds(1.2);
        Assert.Equal(0, level.Ui.PopupsNamed("GemIcon"));
    }

    /// <summary>
    /// The popup is awaited rather than expected at a fixed time, as the player first has to walk
    /// to the cube.
    /// </summary>
    [Fact]
    public void A_pick_up_shows_a_plus_one_beside_the_character_for_a_second()
    {
        using var level = new RunningLevel(looseCubesAt: [3f]);
        Assert.True(level.Game.RunUntil(() => level.Ui.PopupsNamed("PlusOne") == 1, 3));

        level.RunSeconds(1.1);

        Assert.Equal(0, level.Ui.PopupsNamed("PlusOne"));
    }

    /// <summary>
    /// The magnets do not add up. The first, of 1 second, ends at 1.0 and hides the field, although
    /// the second, started at 0.5, was given 3 seconds; at 1.1 the field is already off.
    /// </summary>
    [Fact]
    public void Magnets_that_overlap_hide_the_field_when_the_first_ends()
    {
        using var level = new RunningLevel();
        var field = level.Player.Magnet!;
        Assert.False(field.ActiveSelf);

        level.Player.ActiveMagnet(1);
        level.RunSeconds(0.5);
        level.Player.ActiveMagnet(3);
        Assert.True(field.ActiveSelf);
        Assert.True(level.Player.magnetVisual!.ActiveSelf);

        level.RunSeconds(0.6);

        Assert.False(field.ActiveSelf);
        Assert.Equal(2, level.Ui.Calls.Count(c => c == nameof(RunEvents.MagnetTaken)));
    }

    /// <summary>
    /// A time of -1 stands for no time of its own, so secMagnet applies: still on at 1.9 seconds
    /// and off at 2.1.
    /// </summary>
    [Fact]
    public void A_magnet_without_its_own_time_lasts_the_level_s_default()
    {
        using var level = new RunningLevel();
        level.Player.secMagnet = 2f;

        level.Player.ActiveMagnet(-1);
        level.RunSeconds(1.9);
        Assert.True(level.Player.Magnet!.ActiveSelf);
        level.RunSeconds(0.2);
        Assert.False(level.Player.Magnet.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_empty_column_fails_the_level_unless_the_finish_walk_is_running(bool rewardPlaying, bool fails)
    {
        using var level = new RunningLevel();
        if (rewardPlaying)
            level.Player.ReachFinishLine();
        Assert.Equal(rewardPlaying, level.Player.isRewardPlaying);
        // Read after the finish line and before the column is emptied, so the last check compares
        // against the state the finish walk left.
        var following = level.Follower.Follow;
        // Takes out the only cube. Detaching it by hand does not trigger the check, which is why
        // CheckCubeCounts is called next.
        level.Player.Cubes!.Transform.GetChild(0).SetParent(null);

        level.Player.CheckCubeCounts();

        Assert.Equal(!fails, level.Ui.isGameStart);
        Assert.Equal(fails, level.Ui.Calls.Contains(nameof(IRunnerInterface.SetActivePanelFail)));
        // A failure stops the game, shows the fail panel and ends the camera's following; during
        // the finish walk an empty column leaves all of these as they were.
        Assert.Equal(fails ? RunPhase.Lost : RunPhase.Walking, level.Player.Phase);
        Assert.Equal(!fails && following, level.Follower.Follow);
    }

    [Fact]
    public void After_a_fall_the_announced_count_catches_up_with_the_column()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        level.Player.AddCube();
        var announced = new List<int>();
        level.Player.OnNbCubeModified += announced.Add;
        // Removing the child directly leaves the announced count at 3 with two cubes in the
        // column.
        level.Player.Cubes!.Transform.GetChild(2).SetParent(null);

        level.Player.StartFalling();
        // A second call during the fall must not lead to a second announcement: the list ends as a
        // single 2, sent by the time the fall is over.
        level.Player.StartFalling();
        Assert.True(level.Player.isFalling);
        level.RunSeconds(0.25);

        Assert.False(level.Player.isFalling);
        Assert.Equal([2], announced);
    }

    /// <summary>
    /// Two cubes are listed at first. Reporting the same one twice removes one entry, and a cube
    /// that was never in the column is ignored.
    /// </summary>
    [Fact]
    public void A_cube_that_leaves_the_column_is_forgotten_once_and_an_unknown_one_changes_nothing()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        var first = level.Player.m_CollectedCubes[0];
        var stranger = new SceneObject("Stranger").AddComponent<CollectedCube>();

        level.Player.OnCollectedCubeLost(first);
        level.Player.OnCollectedCubeLost(first);
        level.Player.OnCollectedCubeLost(stranger);

        Assert.Single(level.Player.m_CollectedCubes);
        Assert.DoesNotContain(first, level.Player.m_CollectedCubes);
    }

    /// <summary>
    /// The limit lies between 9 and 10 cubes. The loop starts at 1 because the level already has a
    /// cube, so 10 takes nine additions.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_ten_times_speed_up_is_read_once_the_column_holds_more_than_nine(int cubes, bool set)
    {
        using var level = new RunningLevel();
        for (var i = 1; i < cubes; i++)
            level.Player.AddCube();

        level.Player.CheckCubes10X();
        // The second call shows that the setting is read once: the flag stays set and the log line
        // is not repeated.
        level.Player.CheckCubes10X();

        Assert.Equal(set, level.Player.isSpeedUp10X);
        Assert.Equal(set ? 1 : 0, level.Game.Log.Infos.Count(l => l == "-=------------Read 10x speedUp = True"));
    }
}
