using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>Creates timers, each on a new scene object; a timer waits until it is begun.</summary>
public static class DelayManager
{
    public const string PendingName = "Delayer : Pending";

    public static DelayAction CreateDelayer(Action? callback, float seconds) =>
        new SceneObject(PendingName).AddComponent<DelayAction>().SetAction(callback).SetDelay(seconds);

    public static Delay CreateDelayer(float seconds) =>
        new SceneObject(PendingName).AddComponent<Delay>().SetDelay(seconds);
}
