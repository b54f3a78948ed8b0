using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Grows a widget from nothing to its full size. The widget itself takes the scale; what lies under
/// it (fixed-size rectangles, text sizes, corner radii) is scaled along, since the interface does not
/// scale children with their parent. A branch with a pop-in of its own is left to it.
/// </summary>
public sealed class PopIn : Component
{
    private readonly List<(RectTransform Rect, Vector2 Size, Vector2 Position)> _rects = [];
    private readonly List<(Label Label, float Size)> _labels = [];
    private readonly List<(Image Image, float Radius)> _images = [];
    private bool _captured;
    private Tween? _tween;

    /// <summary>The share of its full size the widget shows now.</summary>
    public float Amount { get; private set; } = 1f;

    /// <summary>
    /// Sets the widget to nothing, then grows it to full size over <paramref name="seconds"/> after
    /// <paramref name="delay"/>; with reduced motion it stands at full size and fades in over the same time.
    /// </summary>
    public void Play(float delay, float seconds, Ease ease)
    {
        _tween?.Kill();
        if (AccessibilitySettings.Of(World).ReducedMotion)
        {
            Apply(1f);
            var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            _tween = Tween.Float(0f, 1f, seconds, alpha => group.Alpha = alpha, SceneObject).SetDelay(delay);
            return;
        }
        Apply(0f);
        _tween = Tween.Float(0f, 1f, seconds, Apply, SceneObject).SetDelay(delay).SetEase(ease);
    }

    /// <summary>Shows the widget at this share of its full size.</summary>
    public void Apply(float amount)
    {
        Capture();
        Amount = amount;
        Transform.LocalScale = new Vector3(amount, amount, 1f);
        foreach (var (rect, size, position) in _rects)
        {
            rect.SizeDelta = size * amount;
            rect.AnchoredPosition = position * amount;
        }
        foreach (var (label, size) in _labels)
            label.FontSize = size * amount;
        foreach (var (image, radius) in _images)
            image.CornerRadius = radius * amount;
    }

    private void Capture()
    {
        if (_captured)
            return;
        _captured = true;
        CaptureGraphics(SceneObject);
        for (var i = 0; i < Transform.ChildCount; i++)
            CaptureBranch(Transform.GetChild(i));
    }

    private void CaptureBranch(Transform node)
    {
        var obj = node.SceneObject;
        if (obj.GetComponent<PopIn>() is not null)
            return;
        if (obj.GetComponent<RectTransform>() is { } rect)
            _rects.Add((rect, rect.SizeDelta, rect.AnchoredPosition));
        CaptureGraphics(obj);
        for (var i = 0; i < node.ChildCount; i++)
            CaptureBranch(node.GetChild(i));
    }

    private void CaptureGraphics(SceneObject obj)
    {
        if (obj.GetComponent<Label>() is { } label)
            _labels.Add((label, label.FontSize));
        if (obj.GetComponent<Image>() is { } image && image.CornerRadius > 0f)
            _images.Add((image, image.CornerRadius));
    }
}
