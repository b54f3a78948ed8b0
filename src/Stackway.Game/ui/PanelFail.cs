using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Game.Platform;

namespace Stackway.Game.UI;

/// <summary>The fail panel's switch: each time it shows, its animation learns whether a rewarded video can be offered.</summary>
public sealed class PanelFail : Component
{
    public const string c_RewardedVideoFlag = "RVAvailable";

    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable() => animator?.SetBool(c_RewardedVideoFlag, PublisherSdk.Current.IsRewardedVideoAvailable());
}
