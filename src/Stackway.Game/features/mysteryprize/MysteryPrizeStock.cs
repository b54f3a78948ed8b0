using Stackway.Game.Monetisation;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>The skins' answer to the prize's tuning: a prize exists while a skin of either kind is locked.</summary>
public sealed class MysteryPrizeStock : IMysteryPrizeStock
{
    public void Initialise(MysteryPrizeConfig config)
    {
        config.Initialised = true;
        config.RewardAvailable = config.NextUnlock(out _) is not null;
    }
}
