using Stackway.Engine.Core;
using Stackway.Engine.Tweening;

namespace Stackway.Game.UI;

/// <summary>The granted boost's call-out: each time it is switched on it springs up from nothing.</summary>
public sealed class BoostBurst : Component
{
    public const float c_Seconds = 0.4f;

    protected override void OnEnable() => GetComponent<PopIn>()?.Play(0f, c_Seconds, Ease.OutBack);
}
