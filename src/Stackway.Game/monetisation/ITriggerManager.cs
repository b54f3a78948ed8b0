using Stackway.Engine.Core;

namespace Stackway.Game.Monetisation;

/// <summary>
/// Decides whether an advertisement-driven offer may be shown now. The trigger manager puts itself
/// in the world's services when it is built; until then no offer that asks it is ever shown.
/// </summary>
public interface ITriggerManager
{
    bool ShouldTrigger(TriggerBase config, int value);

    /// <summary>The running world's answer; false when the world has no trigger manager.</summary>
    static bool Allows(TriggerBase config, int value) =>
        World.CurrentOrNull?.Services.Get<ITriggerManager>() is { } manager && manager.ShouldTrigger(config, value);
}
