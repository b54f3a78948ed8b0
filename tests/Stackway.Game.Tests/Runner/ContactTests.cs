/*
 * Checks who is told when the running player meets something on the road: level objects, the
 * magnet field, the near-miss detector and the trail. Tests place boxes with a Recorder ahead of
 * the player, let the level run past them, and read which contacts arrived and from which type of
 * source. A box's trigger flag decides between Trigger and Collide, while its tag decides whether
 * the trail and the near-miss check react to it.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

public class ContactTests
{
    /// <summary>A level object that records every contact it is handed, by the source's type.</summary>
    private sealed class Recorder : Component, ITriggerable, ICollidable, IBarrier
    {
        public List<string> Seen { get; } = [];

        public int Jiggles { get; private set; }

        public void Trigger(Component source) => Seen.Add("trigger " + source.GetType().Name);

        public void Collide(Component source) => Seen.Add("collide " + source.GetType().Name);

        public void Jiggle() => Jiggles++;
    }

    /// <summary>
    /// Builds a box at a world position and returns its Recorder, so a test can read the contacts
    /// afterwards. The tag matters only to code that looks for barriers or ground.
    /// </summary>
    private static Recorder Place(string name, Vector3 position, Vector3 size, bool trigger, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj.AddComponent<Recorder>();
    }

    [Fact]
    public void A_volume_at_the_character_s_height_hears_the_player_and_one_at_the_cube_s_hears_the_cube()
    {
        using var level = new RunningLevel();
        // The two volumes do not overlap in height: this one spans 0.40 to 0.50 and the low one
        // 0.05 to 0.15. With a one-cube column each is therefore met by a single body and hears
        // exactly one contact.
        var high = Place("High", new Vector3(0f, 0.45f, 3f), new Vector3(0.3f, 0.1f, 0.3f), trigger: true);
        var low = Place("Low", new Vector3(0f, 0.1f, 5f), new Vector3(0.3f, 0.1f, 0.3f), trigger: true);

        level.RunSeconds(2.5);

        Assert.Equal(["trigger Player"], high.Seen);
        Assert.Equal(["trigger CollectedCube"], low.Seen);
    }

    [Fact]
    public void A_solid_wall_in_the_lane_hears_the_cube_that_hit_it()
    {
        using var level = new RunningLevel();
        var wall = Place("Wall", new Vector3(0f, 0.1f, 3f), new Vector3(1.2f, 0.2f, 0.2f), trigger: false);

        level.RunSeconds(1.5);

        // Contains is used because the cube may report the same wall more than once; what matters
        // is that a solid box never arrives as a trigger.
        Assert.Contains("collide CollectedCube", wall.Seen);
        Assert.DoesNotContain(wall.Seen, s => s.StartsWith("trigger", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_without_a_level_object_is_ignored()
    {
        using var level = new RunningLevel();
        var obj = new SceneObject("Plain");
        obj.Transform.Position = new Vector3(0f, 0.1f, 3f);
        obj.AddComponent<BoxCollider>().IsTrigger = true;

        level.RunSeconds(1.5);

        // A trigger with no component to receive the contact must neither raise an exception nor
        // cost the player a cube.
        Assert.Empty(level.Game.Exceptions);
        Assert.Equal(1, level.Player.NumberOfCubes());
    }

    [Fact]
    public void The_magnet_field_hands_what_it_meets_to_the_level_object_as_the_magnet()
    {
        using var level = new RunningLevel();
        // The box spans x from 0.8 to 1.0, well beside the column at the centre, so only the
        // magnet field can reach it.
        var aside = Place("Aside", new Vector3(0.9f, 0.1f, 4f), new Vector3(0.2f), trigger: true);

        level.Player.ActiveMagnet(5);
        level.RunSeconds(2);

        Assert.Equal(["trigger Magnet"], aside.Seen);
    }

    [Fact]
    public void Without_the_perfect_cohort_the_near_miss_detector_is_off()
    {
        using var level = new RunningLevel();

        // The search has to include inactive objects, since the detector's object is switched off
        // and would otherwise not be found.
        Assert.False(level.Player.GetComponentInChildren<NearMissDetector>(includeInactive: true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wall_passed_closely_counts_as_a_near_miss_once_and_jiggles()
    {
        using var level = new RunningLevel(CohortNames.Perfect);
        var missed = new List<IBarrier>();
        NearMissDetector.OnNearMiss += missed.Add;
        // The near side is at x = 0.42 - 0.1 = 0.32, close enough for the detector yet clear of
        // the column. It also needs the barrier tag.
        var wall = Place("Wall", new Vector3(0.42f, 0.1f, 3f), new Vector3(0.2f, 0.2f, 0.2f), trigger: false, tag: GroundChecker.c_BarrierTag);

        level.RunSeconds(2);

        Assert.Equal([wall], missed);
        Assert.Equal(1, wall.Jiggles);
    }

    [Fact]
    public void The_trail_stops_over_a_wall_and_starts_again_on_the_ground_after()
    {
        using var level = new RunningLevel();
        var trail = level.Player.trail!;
        Assert.True(trail.Emitting);
        // Both boxes are triggers, so the column passes through them without being stopped; the
        // barrier at 3 comes before the ground at 4.
        Place("Wall", new Vector3(0f, 0.1f, 3f), new Vector3(0.6f, 0.2f, 0.1f), trigger: true, tag: GroundChecker.c_BarrierTag);
        Place("Ground", new Vector3(0f, 0.05f, 4f), new Vector3(0.6f, 0.1f, 0.1f), trigger: true, tag: GroundChecker.c_GroundTag);

        Assert.True(level.Game.RunUntil(() => !trail.Emitting, 1.5));
        Assert.True(level.Game.RunUntil(() => trail.Emitting, 1));

        // Restarting also resets the trail's width and its height below the parent, not just the
        // emission.
        Assert.Equal(GroundChecker.c_TrailStartWidth, trail.Width);
        Assert.Equal(-0.09f, trail.Transform.LocalPosition.Y, 3);
    }
}
