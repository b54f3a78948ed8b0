using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.BluePrint;

/// <summary>The build spot of a level's build ending: the blueprint stands on it, and its chest waits hidden for a completed blueprint.</summary>
public sealed class RewardBuildPositon : Component
{
    public SceneObject? RewardChest;
    public Animator? RewardChestAnimator;

    protected override void Start()
    {
        RewardChest?.SetActive(false);
        if (RewardBuilderController.Instance is { } builder)
            builder.SetBuildPosition(this);
    }
}
