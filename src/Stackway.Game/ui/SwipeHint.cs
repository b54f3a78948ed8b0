using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The start screen's hint: the hand sweeps left and right along its track, as a finger steers the column.</summary>
public sealed class SwipeHint : Component
{
    public const float Reach = 210f;
    public const float SweepsPerSecond = 0.6f;

    public RectTransform? Hand;

    private float m_Time;

    protected override void Update()
    {
        if (Hand is null)
            return;
        m_Time += World.Clock.UnscaledDeltaTime;
        float x = Reach * MathF.Sin(m_Time * SweepsPerSecond * 2f * MathF.PI);
        Hand.AnchoredPosition = Hand.AnchoredPosition with { X = x };
    }
}
