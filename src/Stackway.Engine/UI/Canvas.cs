using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>
/// The root of an interface. Widgets are laid out in reference units of a 1080 × 1920 portrait screen;
/// the canvas scales them to fit the real screen and stretches its own size to a taller screen's shape;
/// a wider screen gets the reference frame in its middle, with only screen-covering widgets beyond it.
/// </summary>
public sealed class Canvas : InterfaceComponent
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private UiStyle _style = UiStyle.Default;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => Change(ref _referenceResolution, value);
    }

    /// <summary>Canvases draw from low to high order; the highest gets the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => Change(ref _sortOrder, value);
    }

    /// <summary>The look of the widgets under this canvas, as built and as drawn.</summary>
    public UiStyle Style
    {
        get => _style;
        set => _style = value ?? UiStyle.Default;
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var device = World.Device;
            if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
                return 1f;
            return Math.Min(device.ScreenWidth / ReferenceResolution.X, device.ScreenHeight / ReferenceResolution.Y);
        }
    }

    /// <summary>The whole screen in reference units: the screen divided by the scale factor.</summary>
    public Rect ScreenArea
    {
        get
        {
            float scale = ScaleFactor;
            return new Rect(0f, 0f, World.Device.ScreenWidth / scale, World.Device.ScreenHeight / scale);
        }
    }

    /// <summary>
    /// Where the widgets are laid out, in reference units: the whole screen, but on a screen wider than the
    /// reference shape (a landscape window) a column of the reference width in its middle, so a portrait
    /// interface keeps its corners together instead of scattering them to the window's.
    /// </summary>
    public Rect Rect
    {
        get
        {
            var screen = ScreenArea;
            float width = Math.Min(screen.Width, ReferenceResolution.X);
            return new Rect((screen.Width - width) / 2f, 0f, width, screen.Height);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    protected internal override void OnEnable()
    {
        UISystem.Of(World).Canvases.Add(this);
        base.OnEnable();
    }

    protected internal override void OnDisable()
    {
        UISystem.Of(World).Canvases.Remove(this);
        base.OnDisable();
    }
}
