using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>The gem amount over a popped balloon rises and fades out, then leaves.</summary>
public sealed class GiftAmountRise : Component
{
    public const float Seconds = 1.6f;
    public const float Rise = 180f;

    private float _age;
    private Vector2 _start;
    private RectTransform? _rect;
    private List<Graphic> _graphics = [];

    /// <summary>The label and the icon are found once: the amount's parts do not change while it rises.</summary>
    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _start = _rect?.AnchoredPosition ?? Vector2.Zero;
        _graphics = SceneObject.GetComponentsInChildren<Graphic>();
    }

    protected override void Update()
    {
        _age += World.Clock.DeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        if (_rect is not null)
            _rect.AnchoredPosition = _start + new Vector2(0f, Rise * (1f - (1f - t) * (1f - t)));
        float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        foreach (var graphic in _graphics)
            graphic.Color = graphic.Color.WithAlpha(alpha);
        if (t >= 1f)
            Destroy(SceneObject);
    }
}
