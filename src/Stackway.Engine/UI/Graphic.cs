using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>Something the interface draws inside a rect transform.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => _rectTransform.IsAlive() ? _rectTransform : _rectTransform = GetComponent<RectTransform>();
}
