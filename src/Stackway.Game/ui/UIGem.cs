using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>A gem icon that flies into the gem counter's icon, slowing as it gets there, and vanishes on arrival.</summary>
public sealed class UIGem : Component
{
    public const string c_MainGemTag = "mainGem";
    public const float c_Speed = 5f;
    public const float c_ArrivedSquared = 1e-10f;

    public SceneObject? mainGem;

    protected override void Awake() => mainGem = SceneObject.FindWithTag(c_MainGemTag);

    protected override void Update()
    {
        if (!mainGem.IsAlive())
            return;
        float share = Math.Clamp(World.Clock.DeltaTime * c_Speed, 0f, 1f);
        var own = GetComponent<RectTransform>();
        var target = mainGem!.GetComponent<RectTransform>();
        if (own is not null && target is not null)
        {
            // Interface widgets are placed by their anchored position: move that by the gap between the centres.
            var gap = target.Rect.Center - own.Rect.Center;
            var from = own.AnchoredPosition;
            own.AnchoredPosition = from + gap * share;
            // Floats stop short of the exact point: a step that no longer moves the gem means it is there.
            if ((gap * (1f - share)).LengthSquared() < c_ArrivedSquared || (share > 0f && own.AnchoredPosition == from))
                Destroy(SceneObject);
            return;
        }
        var position = Transform.Position;
        var remaining = mainGem.Transform.Position - position;
        Transform.Position = position + remaining * share;
        if ((mainGem.Transform.Position - Transform.Position).LengthSquared() < c_ArrivedSquared)
            Destroy(SceneObject);
    }
}
