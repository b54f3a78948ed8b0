using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>Hops a widget up and down from where it was placed and squashes it a little on landing.</summary>
public sealed class Bounce : Component
{
    private RectTransform? _rect;
    private Vector2 _rest;
    private float _time;

    public float Height = 40f;

    public float HopsPerSecond = 1.2f;

    /// <summary>Where in its hop the widget starts, 0 to 1, so neighbours do not hop together.</summary>
    public float Phase;

    protected override void OnEnable()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect is not null && _time == 0f)
            _rest = _rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_rect is null)
            return;
        if (AccessibilitySettings.Of(World).ReducedMotion)
        {
            _rect.AnchoredPosition = _rest;
            Transform.LocalScale = Vector3.One;
            return;
        }
        _time += World.Clock.UnscaledDeltaTime;
        var hop = MathF.Abs(MathF.Sin((_time * HopsPerSecond + Phase) * MathF.PI));
        _rect.AnchoredPosition = _rest + new Vector2(0f, hop * Height);
        var squash = 1f + (1f - MathF.Min(1f, hop * 4f)) * 0.12f;
        Transform.LocalScale = new Vector3(squash, 2f - squash, 1f);
    }
}
