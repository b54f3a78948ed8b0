/*
 * Switches a set of actions on and off by adding them to, or removing them from, the events of the
 * shared input sources.
 */
using System.Numerics;

namespace Stackway.Game.Runner;

/// <summary>A named set of bindings from control events to actions, attached to the input sources only while active.</summary>
public sealed class Controller
{
    private readonly Dictionary<ControlInputType, Action<Vector2>> m_Controls;
    /// <summary>
    /// Keeps one delegate per key, because removal needs a delegate equal to the one added; a new
    /// lambda made at removal would match nothing.
    /// </summary>
    private readonly Dictionary<ControlInputType, ControlInput.OnControlTriggeredEvent> m_Actions = [];

    public Controller(Dictionary<ControlInputType, Action<Vector2>> controls)
    {
        InputManager = InputManager.Instance;
        m_Controls = controls;
        foreach (var (key, action) in controls)
            m_Actions[key] = position => action(position);
    }

    public InputManager? InputManager { get; }

    public bool IsActive { get; private set; }

    public Controller ActiveListeners(bool active)
    {
        // Asking again for the current state changes nothing, so an action is not attached twice
        // and run twice per event.
        if (active == IsActive)
            return this;
        IsActive = active;
        var inputs = InputManager?.Inputs;
        if (inputs is null)
            return this;
        foreach (var key in m_Controls.Keys)
        {
            if (!inputs.TryGetValue(key, out var input))
                continue;
            if (active)
                input.OnControlTriggered += m_Actions[key];
            else
                input.OnControlTriggered -= m_Actions[key];
        }
        return this;
    }
}
