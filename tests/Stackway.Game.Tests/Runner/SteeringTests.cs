/*
 * Presses, drags and releases a finger through the game harness, then checks the player's sideways
 * position in its parent's frame, or a cube's upward speed for the CharacterJump cohort. Touches
 * start from RunningLevel.UnderPlayer, which projects the player through the current camera, so it
 * has to be read again after the view moves. Finger repeats the projection from screen to drag
 * plane, giving one test an expected distance to compare with.
 */
using System.Numerics;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

public class SteeringTests
{
    [Theory]
    [InlineData(400f, 0.4f)]
    [InlineData(-400f, -0.4f)]
    public void A_drag_past_the_lane_stops_exactly_at_its_edge_and_comes_back_at_once(float pixels, float limit)
    {
        using var level = new RunningLevel();
        var from = level.UnderPlayer;
        level.Game.Press(from);
        level.Game.DragTo(from + new Vector2(pixels, 0f));

        // Compared without tolerance, because the position must be the limit itself and not merely
        // close to it.
        Assert.Equal(limit, level.Player.Transform.LocalPosition.X);

        // Moves the finger 20 pixels back towards its start, for example from 400 to 380. That is
        // still far past the lane, yet the player must leave the edge, so the overshoot may not be
        // stored up.
        level.Game.DragTo(from + new Vector2(pixels - MathF.Sign(pixels) * 20f, 0f), frames: 1);
        Assert.InRange(MathF.Abs(level.Player.Transform.LocalPosition.X), 0.01f, 0.399f);
    }

    [Fact]
    public void The_player_follows_the_finger_sideways_one_to_one_on_the_drag_plane()
    {
        using var level = new RunningLevel();
        var from = level.UnderPlayer;
        level.Game.Press(from);
        level.Game.DragTo(from + new Vector2(40f, 0f));

        // How far the finger moved sideways on the plane through the anchor, facing the camera, in the anchor's frame.
        Assert.Equal(Finger(level, from + new Vector2(40f, 0f)) - Finger(level, from), level.Player.Transform.LocalPosition.X, 3);
        // Keeps the comparison above from passing when neither value moved.
        Assert.True(level.Player.Transform.LocalPosition.X > 0.05f);
    }

    [Fact]
    public void A_tall_column_the_camera_backs_away_from_steers_about_as_a_short_one_does()
    {
        // Returns how far a 20-pixel drag moves a column of the given height. The level starts
        // with at most 20 cubes and AddCube supplies the rest, so 60 means 20 and then 40 more.
        float Moved(int cubes)
        {
            using var level = new RunningLevel(startCubes: Math.Min(cubes, 20));
            for (var i = 20; i < cubes; i++)
                level.Player.AddCube();
            // Lets the camera settle at the column's height before the touch point is worked out
            // from it.
            level.Step(120);
            var from = level.UnderPlayer;
            level.Game.Press(from);
            level.Game.DragTo(from + new Vector2(20f, 0f));
            return level.Player.Transform.LocalPosition.X;
        }

        var tall = Moved(60);
        // Despite its name, this holds the movement of the three-cube column.
        var camera = Moved(3);

        // Only the wider (capped) field of view of the tall column moves it a little further for the same finger.
        Assert.InRange(tall / camera, 1f, 1.6f);
    }

    /// <summary>
    /// Casts a ray through the screen point onto the plane that passes through planePos and faces
    /// the camera, then gives the hit's X in that anchor's frame. The anchor rides forward, so two
    /// results are only comparable when taken in the same frame.
    /// </summary>
    private static float Finger(RunningLevel level, Vector2 screen)
    {
        var ray = level.Camera.ScreenPointToRay(screen);
        var anchor = level.Player.planePos!.Transform;
        Assert.True(ray.IntersectPlane(-level.Camera.Transform.Forward, anchor.Position, out var distance));
        return anchor.InverseTransformPoint(ray.GetPoint(distance)).X;
    }

    [Theory]
    [InlineData(null)]
    [InlineData(CohortNames.CharacterJump)]
    public void Touching_down_holding_still_and_releasing_does_not_move_the_player(string? cohort)
    {
        using var level = new RunningLevel(cohort);
        // The touch lands 120 pixels beside the player, so steering that jumped to the finger
        // would show up as movement.
        level.Game.Press(level.UnderPlayer + new Vector2(120f, 0f));
        level.Step(20);
        level.Game.Release();
        level.Step(20);

        // The finger point is re-cast every frame on a plane that rides forward; only rounding is left.
        Assert.Equal(0f, level.Player.Transform.LocalPosition.X, 5);
        Assert.Equal(0f, level.Player.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_finger_held_still_while_the_camera_climbs_with_the_column_does_not_move_the_player()
    {
        using var level = new RunningLevel();
        level.Game.Press(level.UnderPlayer + new Vector2(120f, 0f));
        // Twelve cubes with ten frames each keep the camera moving while the finger stays down.
        for (var i = 0; i < 12; i++)
        {
            level.Player.AddCube();
            level.Step(10);
        }
        level.Step(60);

        // The camera rose and pulled back meanwhile; the finger did not move, so neither may the column.
        Assert.Equal(0f, level.Player.Transform.LocalPosition.X, 3);
        level.Game.Release();
    }

    [Fact]
    public void Before_the_run_starts_a_drag_does_nothing()
    {
        using var level = new RunningLevel(start: false);
        level.Game.Drag(level.UnderPlayer, level.UnderPlayer + new Vector2(200f, 0f));

        Assert.Equal(0f, level.Player.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_press_on_the_interface_does_not_steer()
    {
        using var level = new RunningLevel();
        // The stretched image on a higher sort order lies over the player, so the press lands on
        // the interface first.
        var canvas = WidgetBuilder.AddCanvas("Overlay", sortOrder: 10);
        WidgetBuilder.AddStretched("Blocker", canvas.Transform).SceneObject.AddComponent<Image>();
        level.Game.Press(level.UnderPlayer);
        level.Game.DragTo(level.UnderPlayer + new Vector2(200f, 0f));

        Assert.Equal(0f, level.Player.Transform.LocalPosition.X);
    }

    [Fact]
    public void Two_releases_half_a_second_apart_push_the_cubes_once_and_the_next_after_the_cool_down_again()
    {
        using var level = new RunningLevel(CohortNames.CharacterJump);
        level.Player.AddCube();
        // Lets the added cube come to rest, so an upward speed after the click comes from the
        // push.
        level.RunSeconds(0.5);
        var cube = level.Player.m_CollectedCubes[0].Rigidbody!;

        level.Game.ClickAt(level.UnderPlayer);
        level.Step();
        Assert.True(cube.Velocity.Y > 1f, $"first release: {cube.Velocity.Y}");

        level.RunSeconds(0.5);
        level.Game.ClickAt(level.UnderPlayer);
        level.Step();
        // A falling cube shows that this release, about half a second after the first, gave no new
        // push.
        Assert.True(cube.Velocity.Y < 0f, $"second release: {cube.Velocity.Y}");

        // Brings the next release to about two seconds after the first, by which time the
        // cool-down must be over.
        level.RunSeconds(1.5);
        level.Game.ClickAt(level.UnderPlayer);
        level.Step();
        Assert.True(cube.Velocity.Y > 1f, $"after the cool-down: {cube.Velocity.Y}");
    }

    [Fact]
    public void Under_standard_control_a_release_never_pushes_the_cubes()
    {
        using var level = new RunningLevel();
        level.RunSeconds(0.5);
        var cube = level.Player.m_CollectedCubes[0].Rigidbody!;

        level.Game.ClickAt(level.UnderPlayer);
        level.Step();

        // The small allowance is for physics jitter in a resting cube; a push gives more than 1.
        Assert.True(cube.Velocity.Y < 0.01f, $"{cube.Velocity.Y}");
    }
}
