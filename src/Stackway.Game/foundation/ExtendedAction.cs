namespace Stackway.Game.Foundation;

public static class ExtendedAction
{
    /// <summary>A timer that runs the callback after the given seconds once it is begun.</summary>
    public static DelayAction Delay(Action? callback, float seconds) => DelayManager.CreateDelayer(callback, seconds);
}
