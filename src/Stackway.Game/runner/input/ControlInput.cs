using System.Numerics;

namespace Stackway.Game.Runner;

/// <summary>One event source: raises its handlers with the pointer position when its condition holds and input is allowed.</summary>
public sealed class ControlInput
{
    public delegate void OnControlTriggeredEvent(Vector2 screenPosition);

    public ControlInput(Func<bool> triggerPredicate, bool isInputAllowed)
    {
        TriggerPredicate = triggerPredicate;
        IsInputAllowed = isInputAllowed;
    }

    public bool IsInputAllowed { get; set; }

    public Func<bool> TriggerPredicate { get; }

    public event OnControlTriggeredEvent? OnControlTriggered;

    public void CheckTrigger(Vector2 screenPosition)
    {
        if (!IsInputAllowed || !TriggerPredicate())
            return;
        OnControlTriggered?.Invoke(screenPosition);
    }
}
