using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>The "NEW SKIN!" badge over the prize window: it springs up the moment the prize is won and is gone for the next roll.</summary>
public sealed class PrizeWonBadge : Component
{
    public const string Caption = "NEW SKIN!";
    public const float PopSeconds = 0.45f;

    public MysteryPrizeManager? Manager;
    public SceneObject? Badge;

    private bool _shown;

    protected override void Update()
    {
        if (Manager is null || Badge is null)
            return;
        var won = Manager.RewardGiven;
        if (won == _shown)
            return;
        _shown = won;
        Badge.SetActive(won);
        if (!won)
            return;
        var grow = Badge.Transform;
        grow.DoKill();
        grow.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        grow.DoScale(1f, PopSeconds).SetEase(Ease.OutBack);
        grow.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        grow.DoLocalRotate(new Vector3(0f, 0f, -6f), PopSeconds).SetEase(Ease.OutBack);
    }
}
