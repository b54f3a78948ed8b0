using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>The entries of the game's panels: the card springs up from nothing while its backdrop fades in.</summary>
public static class InterfaceMotion
{
    public const string CardName = "Card";
    public const float PopSeconds = 0.35f;
    public const float FadeSeconds = 0.2f;

    /// <summary>
    /// Pops the panel's card (or the panel itself when it has none) in with an overshoot; runs on real
    /// time, as panels show over paused play. With reduced motion the card stands at its size and the
    /// panel only fades in.
    /// </summary>
    public static void PopIn(SceneObject panel)
    {
        var card = panel.Transform.Find(CardName) ?? panel.Transform;
        card.DoKill();
        var reduced = AccessibilitySettings.Of(panel.World).ReducedMotion;
        if (reduced)
        {
            card.LocalScale = Vector3.One;
        }
        else
        {
            card.LocalScale = new Vector3(0.01f);
            card.DoScale(1f, PopSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale(true);
        }
        var group = panel.GetComponent<CanvasGroup>() ?? (reduced ? panel.AddComponent<CanvasGroup>() : null);
        if (group is null)
            return;
        group.Alpha = 0f;
        group.DoFade(1f, FadeSeconds).SetIgnoreTimeScale(true);
    }
}
