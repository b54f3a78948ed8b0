using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>
/// The root of an interface. Widgets are laid out in reference units of a 1080 × 1920 portrait screen;
/// the canvas scales them to fit the real screen and stretches its own size to the screen's shape. A
/// portrait screen is fitted by its width, so a taller one grows the canvas's height; a wider screen is
/// fitted by its height enlarged by <see cref="WideScale"/>, so text stays readable and the canvas grows
/// wide: widgets anchored to corners go to the window's corners and centred ones stay in its middle.
/// </summary>
public sealed class Canvas : InterfaceComponent
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private UiStyle _style = UiStyle.Default;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private int _sortOrder;
    private float _wideScale = DefaultWideScale;

    /// <summary>How much larger than a plain fit to the height a wide screen draws the interface.</summary>
    public const float DefaultWideScale = 1.3f;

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

    /// <summary>
    /// How much larger than the reference height's fit a wide screen draws the interface (never so large
    /// that the canvas gets narrower than the reference width): a portrait layout fitted to a landscape
    /// window's height alone would leave its text a few pixels high.
    /// </summary>
    public float WideScale
    {
        get => _wideScale;
        set => Change(ref _wideScale, Math.Max(1f, value));
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var device = World.Device;
            if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
                return 1f;
            return Math.Min(device.ScreenWidth / ReferenceResolution.X, device.ScreenHeight / ReferenceResolution.Y * WideScale);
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

    /// <summary>Where the widgets are laid out, in reference units: the whole screen.</summary>
    public Rect Rect => ScreenArea;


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
