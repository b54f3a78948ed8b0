using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>
/// Places a widget inside its parent: anchors mark points of the parent (0..1 on each axis), the pivot
/// a point of the widget, the anchored position moves the pivot away from the anchors and the size
/// delta is added to the distance between the anchors. The object's local scale scales it about its pivot.
/// </summary>
public sealed class RectTransform : InterfaceComponent
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _coversScreen;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>
    /// Covers the whole screen, whatever the parent and the anchors say: a backdrop that must dim a
    /// landscape window beyond the interface's portrait column, or a layer whose widgets stand on screen points.
    /// </summary>
    public bool CoversScreen
    {
        get => _coversScreen;
        set => Change(ref _coversScreen, value);
    }

    /// <summary>Puts both anchors on one point of the parent and sets the size outright.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, less an inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>The widget's rectangle in reference units of its canvas.</summary>
    public Rect Rect => GetComponent<Canvas>() is { } own ? own.Rect : LayoutIn(ParentRect(), Canvas?.ScreenArea ?? default);

    /// <summary>The widget's rectangle in screen pixels from the bottom-left corner.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? Rect : Rect.Scaled(canvas.ScaleFactor);
        }
    }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Lays the widget out inside a parent rectangle.</summary>
    public Rect Layout(Rect parent)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var scale = Transform.LocalScale;
        var size = (anchorHigh - anchorLow + SizeDelta) * new Vector2(scale.X, scale.Y);
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Lays the widget out inside a parent rectangle, or over the screen area when it covers the screen.</summary>
    public Rect LayoutIn(Rect parent, Rect screenArea) => CoversScreen ? screenArea : Layout(parent);

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return default;
        var parentRect = parent.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
            return parentRect.Rect;
        return parent.SceneObject.GetComponent<Canvas>()?.Rect ?? Canvas?.Rect ?? default;
    }
}
