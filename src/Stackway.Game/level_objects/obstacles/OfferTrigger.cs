using Stackway.Engine.Core;
using Stackway.Game.Monetisation;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>
/// Asks whether an advertisement-driven offer may be shown now. The trigger manager answers once
/// it is installed in the world; until then every offer is let through, as the trigger system
/// does for a configuration that leaves it off.
/// </summary>
public static class OfferTrigger
{
    public static bool ShouldTrigger(TriggerBase config, float gameScore) =>
        World.Current.Services.Get<Func<TriggerBase, float, bool>>() is not { } gate || gate(config, gameScore);

    /// <summary>Installs the answer of the trigger manager for this world.</summary>
    public static void Install(World world, Func<TriggerBase, float, bool> shouldTrigger) => world.Services.Set(shouldTrigger);
}
