using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>The prizes won and the points towards the next, kept across levels in the binary store.</summary>
public sealed class MysteryPrizeProgress : IMysteryPrizeProgress
{
    public int CurrentLevel
    {
        get => SavedKeys.MysteryPrizeLevel.Read();
        set => SavedKeys.MysteryPrizeLevel.Write(value);
    }

    public int CurrentProgression
    {
        get => SavedKeys.MysteryPrizeProgression.Read();
        set => SavedKeys.MysteryPrizeProgression.Write(value);
    }
}
