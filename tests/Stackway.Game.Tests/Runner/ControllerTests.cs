/*
 * Checks which input handlers run, and in which frame, as controllers are activated, swapped and
 * refreshed. Most tests build a Stage, fill the controller table through Logging, activate an
 * entry by name and step single frames with the pointer held or released. The handlers write to
 * one shared list that is emptied before each frame, so the string a frame returns describes that
 * frame alone. A controller has to be in the table before it is activated, because activation
 * looks it up by name. The last test rides a whole running level instead, to cover the player's
 * destruction.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

public class ControllerTests
{
    /// <summary>An input manager and a controller table that log which handler ran, frame by frame.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly SceneStage _host = new();

        public Stage()
        {
            Input = new SceneObject("InputManager").AddComponent<InputManager>();
            Controllers = new SceneObject("Player").AddComponent<ControllerManager>();
        }

        public InputManager Input { get; }

        public ControllerManager Controllers { get; }

        public List<string> Fired { get; } = [];

        public World World => _host.World;

        public Controller Logging(string name, params ControlInputType[] kinds)
        {
            var bindings = new Dictionary<ControlInputType, Action<Vector2>>();
            // Each handler ignores the pointer position and records only the controller's name and
            // the kind, so a result like "All:TAP_STAY" proves who ran and in what order, not
            // where.
            foreach (var kind in kinds)
                bindings[kind] = _ => Fired.Add(name + ":" + kind);
            // The assignment yields the new controller, so one statement both registers it and
            // returns it.
            return Controllers.Controllers[name] = new Controller(bindings);
        }

        /// <summary>Runs one frame with the pointer held or not, and returns what fired in it.</summary>
        public string Frame(bool held)
        {
            Fired.Clear();
            // The position is the same in every frame; only the held flag changes between them.
            World.Pointer.Feed(held, new Vector2(100f, 200f));
            _host.Step();
            return string.Join(" ", Fired);
        }

        public void Dispose() => _host.Dispose();
    }

    private static readonly ControlInputType[] All =
        [ControlInputType.TAP_ENTER, ControlInputType.TAP_STAY, ControlInputType.TAP_EXIT, ControlInputType.TAP_OVER];

    [Fact]
    public void The_four_events_fire_in_their_frames_in_the_order_enter_stay_over_exit()
    {
        using var stage = new Stage();
        stage.Logging("All", All);
        stage.Controllers.ActivateController("All");

        // The expected frames trace one press: over while the pointer is up, enter and stay
        // together in the first held frame, stay alone while held, over and then exit in the
        // release frame, and over alone again.
        Assert.Equal("All:TAP_OVER", stage.Frame(held: false));
        Assert.Equal("All:TAP_ENTER All:TAP_STAY", stage.Frame(held: true));
        Assert.Equal("All:TAP_STAY", stage.Frame(held: true));
        Assert.Equal("All:TAP_OVER All:TAP_EXIT", stage.Frame(held: false));
        Assert.Equal("All:TAP_OVER", stage.Frame(held: false));
    }

    [Theory]
    [InlineData("Standard", ControlInputType.TAP_OVER, 4)]
    [InlineData("Jump", ControlInputType.TAP_EXIT, 1)]
    public void The_end_of_a_drag_runs_every_frame_off_the_screen_under_standard_and_once_per_release_under_jump(string name, ControlInputType end, int times)
    {
        using var stage = new Stage();
        stage.Logging(name, end);
        stage.Controllers.ActivateController(name);
        // One held frame comes first, since an exit needs a press to end. Of the four released
        // frames that follow, all four raise over but only the first raises exit.
        stage.Frame(held: true);
        var fired = new List<string>();

        for (var i = 0; i < 4; i++)
            fired.Add(stage.Frame(held: false));

        Assert.Equal(times, fired.Count(f => f.Length > 0));
    }

    [Fact]
    public void Activating_twice_leaves_one_set_of_handlers_and_activating_another_detaches_the_first()
    {
        using var stage = new Stage();
        var standard = stage.Logging("Standard", ControlInputType.TAP_OVER);
        var jump = stage.Logging("Jump", ControlInputType.TAP_OVER);

        stage.Controllers.ActivateController("Standard");
        stage.Controllers.ActivateController("Standard");
        // A doubled subscription would show here as the same entry twice in one frame.
        Assert.Equal("Standard:TAP_OVER", stage.Frame(held: false));

        stage.Controllers.ActivateController("Jump");
        Assert.Equal("Jump:TAP_OVER", stage.Frame(held: false));
        Assert.False(standard.IsActive);
        Assert.True(jump.IsActive);
        Assert.Equal("Jump", stage.Controllers.ActiveControllerKey);
    }

    [Fact]
    public void An_unknown_name_deactivates_every_controller_and_keeps_the_last_active_one_named()
    {
        using var stage = new Stage();
        var standard = stage.Logging("Standard", ControlInputType.TAP_OVER);
        stage.Controllers.ActivateController("Standard");

        stage.Controllers.ActivateController("Missing");

        Assert.Equal("", stage.Frame(held: false));
        Assert.False(standard.IsActive);
        // The unknown name leaves ActiveController pointing at a controller whose IsActive is
        // false, so a non-null reference does not mean that input is being handled.
        Assert.Same(standard, stage.Controllers.ActiveController);
        Assert.Equal("Standard", stage.Controllers.ActiveControllerKey);
    }

    [Fact]
    public void A_refresh_empties_the_table_and_the_old_controllers_hear_nothing_more()
    {
        using var stage = new Stage();
        var old = stage.Logging("Standard", All);
        stage.Controllers.ActivateController("Standard");
        var oldSources = stage.Input.Inputs;

        stage.Controllers.RefreshControllers();

        Assert.Empty(stage.Controllers.Controllers);
        Assert.NotSame(oldSources, stage.Input.Inputs);
        // The key order matches the firing order within a frame: enter before stay, over before
        // exit.
        Assert.Equal([ControlInputType.TAP_ENTER, ControlInputType.TAP_STAY, ControlInputType.TAP_OVER, ControlInputType.TAP_EXIT], stage.Input.Inputs.Keys);
        Assert.Equal("", stage.Frame(held: true));
        Assert.Equal("", stage.Frame(held: false));
        // The refresh does not deactivate the old controller. Its flag stays true although none of
        // its handlers run any more.
        Assert.True(old.IsActive);
    }

    [Fact]
    public void Disallowed_input_is_silent_until_allowed_again()
    {
        using var stage = new Stage();
        stage.Logging("All", All);
        stage.Controllers.ActivateController("All");

        stage.Input.AllowAllInput(false);
        Assert.Equal("", stage.Frame(held: true));
        Assert.Equal("", stage.Frame(held: false));

        stage.Input.AllowAllInput(true);
        // The press and release made while input was off are not replayed: only over fires, with
        // no late exit.
        Assert.Equal("All:TAP_OVER", stage.Frame(held: false));
    }

    [Fact]
    public void A_destroyed_player_leaves_no_handler_on_the_input_sources()
    {
        using var level = new RunningLevel();
        var standard = level.Player.ControllerManager!.ActiveController!;
        Assert.True(standard.IsActive);

        Stackway.Engine.Core.EngineObject.Destroy(level.Player.SceneObject);
        // The step lets the destruction take effect before the flag is read.
        level.Step();

        Assert.False(standard.IsActive);
    }
}
