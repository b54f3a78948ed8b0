using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;

namespace Stackway.Game.Runner;

/// <summary>
/// Turns the primary pointer into the four control events, once per frame, before the player
/// updates. A press that lands on the interface is the interface's: it neither starts nor holds a
/// drag until the finger is lifted again.
/// </summary>
[UpdateOrder(-100)]
public class InputManager : SingletonMB<InputManager>
{
    private Dictionary<ControlInputType, ControlInput> m_Inputs;

    // Predicates are made once; the sources built on each refresh share them.
    private readonly Func<bool> m_Pressed;
    private readonly Func<bool> m_Held;
    private readonly Func<bool> m_NotHeld;
    private readonly Func<bool> m_Released;
    private bool m_PressOverInterface;

    public InputManager()
    {
        m_Pressed = () => PointerDown;
        m_Held = () => PointerHeld;
        m_NotHeld = () => !PointerHeld;
        m_Released = () => PointerUp;
        m_Inputs = Build();
    }

    public Dictionary<ControlInputType, ControlInput> Inputs => m_Inputs;

    private bool PointerDown => World.Pointer.Down && !m_PressOverInterface;

    private bool PointerHeld => World.Pointer.Held && !m_PressOverInterface;

    private bool PointerUp => World.Pointer.Up && !m_PressOverInterface;

    /// <summary>New sources in place of the old ones, which drops every handler attached to them.</summary>
    public void Refresh() => m_Inputs = Build();

    public void AllowAllInput(bool allowed)
    {
        foreach (var input in m_Inputs.Values)
            input.IsInputAllowed = allowed;
    }

    protected override void Update()
    {
        var pointer = World.Pointer;
        if (pointer.Down)
            m_PressOverInterface = World.Interface.IsPointerOverInterface();
        var position = pointer.Position;
        foreach (var input in m_Inputs.Values)
            input.CheckTrigger(position);
        // The release frame still belongs to the press it ends.
        if (!pointer.Held)
            m_PressOverInterface = false;
    }

    private Dictionary<ControlInputType, ControlInput> Build() => new()
    {
        [ControlInputType.TAP_ENTER] = new ControlInput(m_Pressed, true),
        [ControlInputType.TAP_STAY] = new ControlInput(m_Held, true),
        [ControlInputType.TAP_OVER] = new ControlInput(m_NotHeld, true),
        [ControlInputType.TAP_EXIT] = new ControlInput(m_Released, true),
    };
}
