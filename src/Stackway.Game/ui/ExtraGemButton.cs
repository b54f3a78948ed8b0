using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.UI;

/// <summary>A fixed gem reward for a rewarded video, listening to a video button's result.</summary>
public sealed class ExtraGemButton : Component
{
    public const int c_RewardGems = 1000;

    /// <summary>Bound to a video button: only a video watched to the end pays.</summary>
    public void OnRvCompleted(bool completed)
    {
        if (completed)
            Wallet.Current.Credit(c_RewardGems, GemReasons.RewardedVideo);
    }
}
