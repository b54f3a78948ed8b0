using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// The loading overlay's soft edges: a veil of the overlay's own colour over it that covers the screen
/// whenever the overlay appears or leaves and then eases away, so the overlay's content comes up out
/// of it and the next level comes out of it in turn, instead of either one blinking in. It only
/// looks: it never catches the pointer, and the overlay's own opacity is the hub's alone.
/// </summary>
public sealed class LoadingFade : Component
{
    /// <summary>Seconds the veil takes to ease away; real seconds, as a game paused for an advertisement still loads.</summary>
    public const float c_FadeSeconds = 0.25f;

    public const Ease c_Ease = Ease.InOutSine;

    public Image? m_Veil;

    private float m_Elapsed = c_FadeSeconds;
    private int m_PlayedFrame = -1;

    /// <summary>The veil's opacity now: 1 just after a change of the overlay, 0 once it has eased away.</summary>
    public float Alpha => m_Veil?.Color.A ?? 0f;

    public bool IsFading => m_Elapsed < c_FadeSeconds;

    /// <summary>Covers the screen with the veil at once and lets it ease away from the next frame on.</summary>
    public void Play()
    {
        m_Elapsed = 0f;
        m_PlayedFrame = World.Clock.FrameCount;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        // The frame that played it is drawn fully covered, whichever side of the call this update runs.
        if (!IsFading || World.Clock.FrameCount == m_PlayedFrame)
            return;
        m_Elapsed = Math.Min(c_FadeSeconds, m_Elapsed + World.Clock.UnscaledDeltaTime);
        SetAlpha(1f - Easing.Evaluate(c_Ease, m_Elapsed / c_FadeSeconds));
    }

    private void SetAlpha(float alpha)
    {
        if (m_Veil is not null)
            m_Veil.Color = m_Veil.Color with { A = alpha };
    }
}
