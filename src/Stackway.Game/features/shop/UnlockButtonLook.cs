using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// Dims a page's unlock button while the gems fall short of its price: a slate face, the caption and
/// gem faded and the price in red. Only the look changes; the button still takes a press, which then
/// does what a press without the gems does. A button that cannot be pressed at all keeps its own grey.
/// </summary>
public sealed class UnlockButtonLook : Component
{
    public static readonly Color ShortFace = Color.FromBytes(92, 104, 128);
    public static readonly Color ShortPrice = Color.FromBytes(255, 140, 140);
    public const float ShortFade = 0.6f;

    public SkinShopPage? Page;
    public Button? Button;
    public Label? Caption;
    public Label? Price;
    public Image? Gem;

    private Color _face;
    private Color _caption;
    private Color _price;
    private Color _gem;
    private bool _captured;

    /// <summary>Whether the button shows the short look now.</summary>
    public bool Dimmed { get; private set; }

    protected override void Awake() => Capture();

    protected override void Update() => Refresh();

    /// <summary>Shows the short look exactly while the page's price is more than the balance.</summary>
    public void Refresh()
    {
        Capture();
        bool dimmed = Page is not null && Page.IsShortOfGems;
        if (dimmed == Dimmed)
            return;
        Dimmed = dimmed;
        if (Button?.GetComponent<Image>() is { } face)
            face.Color = dimmed ? ShortFace : _face;
        if (Caption is not null)
            Caption.Color = dimmed ? _caption with { A = _caption.A * ShortFade } : _caption;
        if (Price is not null)
            Price.Color = dimmed ? ShortPrice : _price;
        if (Gem is not null)
            Gem.Color = dimmed ? _gem with { A = _gem.A * ShortFade } : _gem;
    }

    private void Capture()
    {
        if (_captured || Button is null)
            return;
        _captured = true;
        _face = Button.GetComponent<Image>()?.Color ?? Color.White;
        _caption = Caption?.Color ?? Color.White;
        _price = Price?.Color ?? Color.White;
        _gem = Gem?.Color ?? Color.White;
    }
}
