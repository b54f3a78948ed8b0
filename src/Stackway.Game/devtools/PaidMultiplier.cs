using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.DevTools;

/// <summary>The multiplier a won level paid by: a reward block pays its own label and stores none.</summary>
public static class PaidMultiplier
{
    public static int Of(Player? player) =>
        player is { rewardBlockPaid: true } ? player.ReachedMultiplier : SavedKeys.BonusMultiplier.Read();
}
