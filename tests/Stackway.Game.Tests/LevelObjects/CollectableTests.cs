/*
 * Runs short levels described in JSON and checks what gems, cubes, magnets, speed pads, check
 * points and skins do when the column or the character reaches them. RunningLevel builds the
 * level, and the test either lets it run for some seconds or passes start: false and triggers or
 * inspects the objects by hand. Objects are looked up before the run, because many are destroyed
 * or switched off by the touch under test. Results come from the player, the game's log and the
 * names of the calls recorded by the level's Ui.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.LevelObjects.Collectables;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects;

/// <summary>Small levels, one kind of object each, ridden by the real player over the real hub.</summary>
public class CollectableTests
{
    /// <summary>
    /// Includes inactive objects, so a test can find one that its cohort or the upgrade level has
    /// switched off and then check ActiveSelf.
    /// </summary>
    private static List<T> All<T>(RunningLevel level) where T : Component =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>
    /// An override of -1 means none is set and the cube counts as one: the starting cube and one
    /// more make 2, while an override of 10 makes 11.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(10, 11)]
    public void A_loose_cube_adds_its_override_count_of_cubes_and_is_removed(int overrideCount, int column)
    {
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        using var level = new RunningLevel(objects: $$"""[{ "kind": "CollectableCube", "at": 3, "OverrideCount": {{overrideCount}} }]""");
        var cube = All<CollectableCube>(level).Single();

        level.RunSeconds(1.5);

        Assert.Equal(column, level.Player.NumberOfCubes());
        // The counted cubes and the player's own counter must agree after the pickup.
        Assert.Equal(column, level.Player.NbCube);
        Assert.True(cube.IsDestroyed);
        Assert.Contains("CollectedCube triggers with Col_Cube", level.Game.Log.Infos);
    }

    /// <summary>
    /// The rows follow the order of choice: an override of 500 is used as it stands, -1 falls
    /// through to the bonus amount of 100, and a plain gem gives 1.
    /// </summary>
    [Theory]
    [InlineData(500, false, 500)]
    [InlineData(-1, true, 100)]
    [InlineData(-1, false, 1)]
    public void A_gem_gives_its_override_else_the_bonus_amount_else_one(int overrideCount, bool bonus, int gems)
    {
        // The flag is spelled out because C# formats a bool as True, which is not valid JSON.
        using var level = new RunningLevel(objects: $$"""[{ "kind": "Gem", "at": 3, "OverrideCount": {{overrideCount}}, "BonusGem": {{(bonus ? "true" : "false")}} }]""");
        var gem = All<Gem>(level).Single();

        level.RunSeconds(1.5);

        Assert.Equal(gems, level.Player.totalCollectedGem);
        Assert.Contains("Gems collected " + gems, level.Game.Log.Infos);
        Assert.True(gem.IsDestroyed);
    }

    [Fact]
    public void A_bonus_gem_bursts_where_it_was_touched()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "Gem", "at": 3, "BonusGem": true }]""");
        var gem = All<Gem>(level).Single();
        // Taken before the run, while the gem still rests where the column will meet it.
        var at = gem.Transform.Position;

        level.RunSeconds(1.2);

        // Single also demands that exactly one such burst exists at this moment.
        var burst = EngineObject.FindObjectsOfType<Stackway.Engine.Rendering.ParticleEmitter>()
            .Single(e => e.SceneObject.Name.StartsWith("GemExplosion", StringComparison.Ordinal));
        Assert.Equal(at, burst.Transform.Position);
    }

    [Theory]
    [InlineData(CohortNames.Perfect, true)]
    [InlineData(null, false)]
    public void The_magnet_field_pulls_a_gem_only_for_the_perfect_cohort_and_the_callback_runs_either_way(string? cohort, bool pulled)
    {
        // Beside the lane's centre, where the column passes without touching it.
        using var level = new RunningLevel(cohort, objects: """[{ "kind": "Gem", "at": 4, "x": 0.38 }]""");
        var gem = All<Gem>(level).Single();
        var rest = gem.Transform.Position;
        var calls = 0;
        gem.AddCallback(() => calls++);
        // Ten seconds outlast the two-second run, so the magnet cannot expire before the gem has
        // been passed.
        level.Player.ActiveMagnet(10);

        level.RunSeconds(2);

        // Only a lower bound, as the field may touch the gem more than once; the callback must
        // come even when the gem stays put.
        Assert.True(calls >= 1);
        Assert.Equal(pulled, gem.IsDestroyed);
        Assert.Equal(pulled ? 1 : 0, level.Player.totalCollectedGem);
        // An exact match: without the cohort the gem must not move at all, not merely go
        // uncollected.
        if (!pulled)
            Assert.Equal(rest, gem.Transform.Position);
    }

    [Fact]
    public void The_magnet_field_pulls_a_loose_cube_in_from_the_side_of_the_road()
    {
        // No cohort is given here: unlike a gem, a loose cube is pulled without one.
        using var level = new RunningLevel(objects: """[{ "kind": "CollectableCube", "at": 4, "x": 0.4 }]""");
        level.Player.ActiveMagnet(10);

        level.RunSeconds(2);

        Assert.Equal(2, level.Player.NumberOfCubes());
    }

    /// <summary>
    /// The player and the magnet touch the rainbow cube without effect; only a cube of the column
    /// takes it.
    /// </summary>
    [Theory]
    [InlineData(typeof(Player), false)]
    [InlineData(typeof(Magnet), false)]
    [InlineData(typeof(CollectedCube), true)]
    public void A_rainbow_cube_gives_a_magnet_only_to_a_cube_of_the_column(Type source, bool taken)
    {
        // The Perfect cohort is needed for the rainbow cube to be active, and the run is not
        // started, so the only touch is the one made by hand below.
        using var level = new RunningLevel(CohortNames.Perfect, objects: """[{ "kind": "RainbowCube", "at": 20 }]""", start: false);
        var rainbow = All<RainbowCube>(level).Single();
        Component from = source == typeof(Player) ? level.Player
            : source == typeof(Magnet) ? level.Player.Magnet!.GetComponent<Magnet>()!
            : level.Player.m_CollectedCubes[0];

        rainbow.Trigger(from);
        level.Step();

        Assert.Equal(taken, rainbow.IsDestroyed);
        Assert.Equal(taken, level.Player.Magnet!.ActiveSelf);
        // The touch is logged under the name of its source even when it is refused.
        Assert.Contains(source.Name + " triggers with Col_RainbowCube", level.Game.Log.Infos);
    }

    /// <summary>
    /// Without a cohort the pad stays and the rainbow cube goes; Perfect keeps both, and the last
    /// two cohorts remove both.
    /// </summary>
    [Theory]
    [InlineData(CohortNames.Perfect, true, true)]
    [InlineData(null, false, true)]
    [InlineData(CohortNames.SpecialPower, false, false)]
    [InlineData(CohortNames.CubeSpeed, false, false)]
    public void Rainbow_cubes_and_speed_pads_are_there_only_for_their_cohorts(string? cohort, bool rainbow, bool pad)
    {
        using var level = new RunningLevel(cohort, objects: """[{ "kind": "RainbowCube", "at": 20 }, { "kind": "SpeedUp", "at": 25 }]""", start: false);

        Assert.Equal(rainbow, All<RainbowCube>(level).Single().SceneObject.ActiveSelf);
        Assert.Equal(pad, All<SpeedUp>(level).Single().SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_upgrade_level_seven_the_first_two_lone_floor_cubes_are_hidden_and_a_cube_under_another_never()
    {
        // The upgrade level is written through prepare because the cubes are already hidden when
        // the constructor returns; no frame runs before the checks.
        using var level = new RunningLevel(prepare: () => SavedKeys.UpgradeCubeLevel.Write(7), start: false, objects: """
            [{ "kind": "CollectableCube", "at": 10, "stack": 2 },
             { "kind": "CollectableCube", "at": 12, "count": 3, "spacing": 1 }]
            """);
        // Sorted by distance and then height, the list holds the two stacked cubes at 10, lower
        // first, and then the lone ones at 12, 13 and 14.
        var cubes = All<CollectableCube>(level).OrderBy(c => c.Transform.Position.Z).ThenBy(c => c.Transform.Position.Y).ToList();

        // The stack at 10 is passed over, the cubes at 12 and 13 are hidden, and the one at 14
        // stays because the allowance is used up.
        Assert.Equal([true, true, false, false, true], cubes.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(0, SceneHUB.Instance!.CubesToRemove);
    }

    [Fact]
    public void A_speed_pad_crossed_by_every_cube_and_the_character_restarts_the_boost_and_never_adds_it_up()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "SpeedUp", "at": 3 }]""", startCubes: 3);
        var fastest = 0f;
        var lastRestart = 0.0;
        var audio = 0;
        // At most 360 frames. The loop notes the time whenever another SpedUp call appears and
        // leaves 3.2 seconds after the last one, when the boost must have ended.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            level.Step();
            fastest = MathF.Max(fastest, level.Follower.FollowSpeed);
            var now = level.Ui.Calls.Count(c => c == nameof(RunEvents.SpedUp));
            if (now != audio)
                lastRestart = level.World.Clock.TimeAsDouble;
            audio = now;
            if (lastRestart > 0 && level.World.Clock.TimeAsDouble - lastRestart > 3.2)
                break;
        }

        // Three cubes and the character each cross the pad once, which makes four calls.
        Assert.Equal(4, audio);
        // The top speed is the base plus a single boost; four boosts added together would exceed
        // it.
        Assert.Equal(Player.c_BaseSpeed + Player.c_SpeedUpBoost, fastest, 3);
        Assert.False(level.Player.isSpeedUp);
        Assert.Equal(Player.c_BaseSpeed, level.Follower.FollowSpeed, 3);
    }

    [Fact]
    public void The_character_takes_a_magnet_with_its_timer_and_the_column_s_cubes_do_not()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "CollectableMagnet", "at": 3, "MagnetOverrideTimer": 2 }]""", startCubes: 2);
        var magnet = All<CollectableMagnet>(level).Single();

        // By now the pad of cubes and the character have both passed the magnet, and its
        // two-second timer is still running.
        level.RunSeconds(1.3);
        Assert.True(magnet.IsDestroyed);
        Assert.True(level.Player.Magnet!.ActiveSelf);
        Assert.Contains("CollectedCube triggers with Col_Magnet", level.Game.Log.Infos);

        // Brings the run to 3.5 seconds, past the end of the timer.
        level.RunSeconds(2.2);
        Assert.False(level.Player.Magnet!.ActiveSelf);
        // The cubes' touches are logged but do not count as taking it, so only one call is
        // recorded.
        Assert.Equal(1, level.Ui.Calls.Count(c => c == nameof(RunEvents.MagnetTaken)));
    }

    [Fact]
    public void The_character_passing_a_check_point_rings_it_and_lights_the_gate()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "CheckPoint", "at": 3 }]""", startCubes: 2);
        var gate = All<CheckPoint>(level).Single();
        // Both start switched off, so the checks after the run prove that the passage turned them
        // on.
        Assert.False(gate.m_Animator!.Enabled);
        Assert.False(gate.m_ParticleSystem!.IsPlaying);

        level.RunSeconds(1.5);

        // Two cubes pass the gate as well, yet it rings once.
        Assert.Equal(1, level.Ui.Calls.Count(c => c == nameof(RunEvents.CheckPointPassed)));
        Assert.True(gate.m_Animator.Enabled);
        Assert.True(gate.m_ParticleSystem.IsPlaying);
    }

    [Fact]
    public void A_skin_is_gone_at_the_first_touch_and_its_callback_hears_it()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "CollectableSkin", "at": 3 }]""");
        var skin = All<CollectableSkin>(level).Single();
        var calls = 0;
        skin.AddCallback(() => calls++);

        level.RunSeconds(1.5);

        Assert.False(skin.SceneObject.ActiveSelf);
        // Later touches by the rest of the column or the character must not call back again.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_gem_cube_kicked_by_the_column_turns_solid_spills_a_gem_that_reaches_the_player_and_shrinks_away()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "GemCube", "at": 3 }]""");
        var gemCube = All<GemCube>(level).Single();
        // The body stops being kinematic at the kick, so the waits below are measured from that
        // moment and not from the start of the run.
        Assert.True(level.Game.RunUntil(() => !gemCube.Body!.IsKinematic, 2));

        level.RunSeconds(0.1);
        Assert.False(gemCube.Volume!.IsTrigger);

        // The second timer fires at its first check, a second after the kick, not after its 0.2 s.
        level.RunSeconds(0.8);
        // About 0.9 seconds after the kick the cube still has its full size and no gem has
        // arrived; at about 1.7 seconds it has shrunk to nothing.
        Assert.Equal(1f, gemCube.Transform.LocalScale.X, 3);
        Assert.Equal(0, level.Player.totalCollectedGem);
        level.RunSeconds(0.8);
        Assert.Equal(0f, gemCube.Transform.LocalScale.X, 3);
        // Shrinking leaves the object in place: only its scale reaches zero.
        Assert.False(gemCube.IsDestroyed);
        Assert.True(level.Game.RunUntil(() => level.Player.totalCollectedGem == 1, 3));
    }
}
