using Stackway.Game.Monetisation;

namespace Stackway.Game.Progression.Mystery;

/// <summary>The skins' answer to the prize's tuning: a prize exists while a skin of either kind is locked.</summary>
public sealed class MysteryPrizeStock : IMysteryPrizeStock
{
    public void Initialise(MysteryPrizeConfig config)
    {
        config.Initialised = true;
        config.RewardAvailable = config.NextUnlock(out _) is not null;
    }
}
