using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>Something the interface draws inside a rect transform.</summary>
public abstract class Graphic : InterfaceComponent
{
    private RectTransform? _rectTransform;
    private bool _raycastTarget;

    protected Graphic(bool raycastTarget = true) => _raycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => Change(ref _raycastTarget, value);
    }

    public RectTransform? RectTransform => _rectTransform.IsAlive() ? _rectTransform : _rectTransform = GetComponent<RectTransform>();
}
