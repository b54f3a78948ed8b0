/*
 * Tests how actions are bound to keys and pad buttons: which bindings are refused, how they are
 * stored and what happens to stored ones that break the rules. By default Jump has Space and the
 * south button, SteerLeft has Left and A, and SteerRight has Right and D; the expected results
 * build on these. Tests of stored bindings write settings.json themselves or run two hosts in turn
 * on one folder.
 */
using Stackway.Engine.Hosting;
using Stackway.Engine.Input;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Input;

public class ControlBindingsTests
{
    /// <summary>
    /// Space for Jump is accepted although it is bound, because Jump itself holds it; the same key
    /// for MainButton is in use. Escape, P, F11 and F2 are refused whatever the action.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Jump, Key.W, BindingRefusal.None)]
    [InlineData(ControlAction.Jump, Key.Space, BindingRefusal.None)]
    [InlineData(ControlAction.Jump, Key.A, BindingRefusal.InUse)]
    [InlineData(ControlAction.SteerRight, Key.Left, BindingRefusal.InUse)]
    [InlineData(ControlAction.MainButton, Key.Space, BindingRefusal.InUse)]
    [InlineData(ControlAction.SteerLeft, Key.Escape, BindingRefusal.Reserved)]
    [InlineData(ControlAction.SteerLeft, Key.P, BindingRefusal.Reserved)]
    [InlineData(ControlAction.MainButton, Key.F11, BindingRefusal.Reserved)]
    [InlineData(ControlAction.Jump, Key.F2, BindingRefusal.Reserved)]
    public void A_key_of_another_action_or_a_reserved_one_is_refused_and_leaves_the_bindings_as_they_were(ControlAction action, Key key, BindingRefusal expected)
    {
        using var host = new HeadlessHost();
        var controls = host.World.Controls;
        // Copied before Bind, so the comparison keeps the old keys even if the list changes
        // underneath.
        var before = controls.Keys(action).ToArray();

        var refusal = controls.Bind(action, key);

        Assert.Equal(expected, refusal);
        // An accepted key replaces the whole list of the action's keys; a refusal leaves the list
        // as it was.
        Assert.Equal(expected == BindingRefusal.None ? [key] : before, controls.Keys(action));
    }

    [Theory]
    [InlineData(GamepadButton.North, BindingRefusal.None)]
    [InlineData(GamepadButton.DPadLeft, BindingRefusal.InUse)]
    [InlineData(GamepadButton.Start, BindingRefusal.Reserved)]
    public void A_pad_button_is_bound_in_place_of_the_action_s_buttons_and_its_keys_stay(GamepadButton button, BindingRefusal expected)
    {
        using var host = new HeadlessHost();
        var controls = host.World.Controls;

        Assert.Equal(expected, controls.Bind(ControlAction.Jump, button));

        // South is Jump's default button, so it must still be there after a refusal.
        Assert.Equal(expected == BindingRefusal.None ? [button] : [GamepadButton.South], controls.Buttons(ControlAction.Jump));
        Assert.Equal([Key.Space], controls.Keys(ControlAction.Jump));
    }

    [Fact]
    public void Bindings_are_stored_read_back_at_the_next_start_and_reset_to_the_game_s_own()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            // The order matters: A belongs to SteerLeft until Q replaces its keys, and Jump would
            // be refused A before that.
            Assert.Equal(BindingRefusal.None, host.World.Controls.Bind(ControlAction.SteerLeft, Key.Q));
            Assert.Equal(BindingRefusal.None, host.World.Controls.Bind(ControlAction.Jump, Key.A));
            host.Step(1);
        }
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            var controls = host.World.Controls;
            Assert.Equal([Key.Q], controls.Keys(ControlAction.SteerLeft));
            Assert.Equal([Key.A], controls.Keys(ControlAction.Jump));
            Assert.Equal([Key.Right, Key.D], controls.Keys(ControlAction.SteerRight));

            controls.Reset();
            host.Step(1);
            Assert.Equal([Key.Left, Key.A], controls.Keys(ControlAction.SteerLeft));
            Assert.Equal([Key.Space], controls.Keys(ControlAction.Jump));
            // Reset removes the stored entry instead of writing the defaults into it.
            Assert.False(host.World.Settings.HasKey(ControlBindings.KeyPrefix + ControlAction.Jump));
        }
    }

    /// <summary>
    /// A stored binding is a key name and a button name joined by "|". The rows cover a reserved
    /// key, a key of SteerLeft, a reserved button, a missing button, an unknown key name and a
    /// number in place of a name. One bad half rejects both, as "Space|Start" shows.
    /// </summary>
    [Theory]
    [InlineData("Escape|South")]
    [InlineData("Left|South")]
    [InlineData("Space|Start")]
    [InlineData("Space")]
    [InlineData("Spacebar|South")]
    [InlineData("4|South")]
    public void A_stored_binding_that_breaks_the_rules_or_does_not_read_is_left_for_the_default(string stored)
    {
        using var folder = new TempFolder();
        // In a raw string with two dollar signs, doubled braces insert a value and single ones are
        // plain JSON.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"), $$"""{ "{{ControlBindings.KeyPrefix}}Jump": { "string": "{{stored}}" } }""");
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        Assert.Equal([Key.Space], host.World.Controls.Keys(ControlAction.Jump));
        Assert.Equal([GamepadButton.South], host.World.Controls.Buttons(ControlAction.Jump));
    }

    [Fact]
    public void A_key_freed_by_one_action_and_taken_by_another_reads_back_whatever_the_order_of_the_actions()
    {
        using var folder = new TempFolder();
        // SteerRight can have Space just because Jump's own entry moves it to J. Checking one
        // entry at a time against the other actions' defaults would refuse Space while Jump still
        // seemed to hold it.
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"),
            """{ "Controls.SteerLeft": { "string": "Space|DPadLeft" }, "Controls.Jump": { "string": "J|South" }, "Controls.SteerRight": { "string": "Space|DPadRight" } }""");
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        var controls = host.World.Controls;

        // Left and right both claim the Space the jump gave up: the first goes back to its own keys, and then nothing clashes.
        Assert.Equal([Key.Left, Key.A], controls.Keys(ControlAction.SteerLeft));
        Assert.Equal([Key.Space], controls.Keys(ControlAction.SteerRight));
        Assert.Equal([Key.J], controls.Keys(ControlAction.Jump));
    }
}
