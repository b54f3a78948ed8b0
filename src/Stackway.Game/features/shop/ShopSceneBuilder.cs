/*
 * Builds the shop's whole widget tree in code and returns the ScrollShopManager that runs its
 * tabs. Build lays out the fixed parts, fills both pages through Grid and Slot, and only then adds
 * the page components, because they are handed labels, surfaces and markers that must exist by
 * then. Other parts are tied by name through ShopSceneNames, so renaming an object here can break
 * a page's lookup. Page 0 is the cubes and page 1 the characters, and the tabs and unlock areas
 * follow the same order.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Progression.Skins;
using Stackway.Game.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// The shop scene: a title, the gem counter and the way back at the top, two tabs, the two pages of
/// nine slots side by side in a paged list, and under them each page's unlock button.
/// </summary>
public static class ShopSceneBuilder
{
    public const string CubesTab = "CUBES";
    public const string RidersTab = "RIDERS";
    public const string UnlockCaption = "UNLOCK RANDOM";
    public const float SlotSize = 290f;
    /// <summary>
    /// Measured from centre to centre, so slots of 290 stand 28 apart and three of them span 926.
    /// </summary>
    public const float SlotStep = 318f;

    private static readonly Color Card = Color.FromBytes(246, 240, 255);
    private static readonly Color TabBase = new(0.06f, 0.08f, 0.16f, 0.6f);
    private static readonly Color Worn = Color.FromBytes(76, 200, 90);

    public const float ShopWideScale = 1.1f;

    public static ScrollShopManager Build()
    {
        var style = GameStyle.Default;
        var canvas = WidgetBuilder.AddCanvas("ShopCanvas", 10, style: style);
        // The tabs, the grid and the unlock button stand one above the other from the top to the banner.
        canvas.WideScale = ShopWideScale;
        var backdrop = WidgetBuilder.AddScreenCover("Backdrop", canvas.Transform);
        WidgetBuilder.AddImage(backdrop, Color.FromBytes(44, 24, 86));
        var root = WidgetBuilder.AddStretched("Shop", canvas.Transform);

        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", root.Transform, "SKINS", new Placement(Anchor.Top, new Vector2(-30f, -110f), new Vector2(360f, 140f)), 92f));
        GemCounter(root.Transform);
        var back = WidgetBuilder.AddButton(ShopSceneNames.ExitButton, root.Transform, ShopSceneNames.BackCaption, new Placement(Anchor.TopLeft, new Vector2(160f, -110f), new Vector2(250f, 110f)), style.Muted);
        back.Role = ButtonRole.Back;

        // The grid reaches 463 from the centre and the lowest worn badges 481, which fits in half
        // the holder's height, 520. Check this again when the slot size or step changes.
        var scrollRect = WidgetBuilder.AddRect("ScrollHolder", root.Transform, new Placement(Anchor.Centre, new Vector2(0f, 0f), new Vector2(1080f, 1040f)));
        var scrollHolder = WidgetBuilder.AddImage(scrollRect, Color.Clear);
        var scroller = scrollRect.SceneObject.AddComponent<PageScroller>();
        scroller.Content = WidgetBuilder.AddStretched("Content", scrollRect.Transform);

        var cubePage = Page("CubePage", scroller.Content.Transform, out var page0);
        var charPage = Page("CharPage", scroller.Content.Transform, out var page1);
        // The cube markers are not kept here, since ShopScene finds them by name when it sets up;
        // the character markers are kept and handed over below.
        Grid(cubePage, SkinKind.Cube, ShopSceneNames.CubeSlotPrefix, ShopSceneNames.CubeMarkers);
        var charMarkers = Grid(charPage, SkinKind.Character, ShopSceneNames.CharacterSlotPrefix, ShopSceneNames.CharacterMarkers);

        // The unlock areas hang from the root and not from the pages, so they do not scroll along;
        // the tabs switch them on and off through ElementSpectator.
        var cubeArea = WidgetBuilder.AddStretched("CubeUnlockArea", root.Transform);
        var cubeLook = UnlockButton(cubeArea.Transform, ShopSceneNames.CubeUnlockButton);
        var charArea = WidgetBuilder.AddStretched("CharUnlockArea", root.Transform);
        var charLook = UnlockButton(charArea.Transform, ShopSceneNames.CharacterUnlockButton);

        var shop = cubePage.SceneObject.AddComponent<ShopScene>();
        shop.skinsPriceText = cubeLook.Price;
        cubeLook.Page = shop;
        var characters = charPage.SceneObject.AddComponent<CharSkinShop>();
        characters.skinPriceText = charLook.Price;
        charLook.Page = characters;
        // Entry i must be the badge of skin i, which holds because Grid adds the badges in slot
        // order and puts nothing else under the markers.
        characters.NailsSelected = [.. Enumerable.Range(0, SkinShopPage.c_SlotCount).Select(i => charMarkers.GetChild(i).SceneObject)];
        foreach (var page in new SkinShopPage[] { shop, characters })
            (page.scrollHolder, page.page0, page.page1) = (scrollHolder, page0, page1);
        // The single back button leaves through the cube page whichever page is shown, so the way
        // back is the level manager's, or a fresh hub when there is none.
        back.Clicked += shop.ExitShop;

        var tabs = WidgetBuilder.AddRect("Tabs", root.Transform, new Placement(Anchor.Top, new Vector2(0f, -290f), new Vector2(960f, 130f)));
        // The manager's Awake reads the fields set below and searches its children for the tabs,
        // so the tabs must be built under this object.
        var manager = tabs.SceneObject.AddComponent<ScrollShopManager>();
        manager._ScrollSnap = scroller;
        manager._ShopScene = shop;
        manager._CharShop = characters;
        // Indexed by page number: the order must match the page numbers given to the two tabs.
        manager.ElementSpectator = [cubeArea.SceneObject, charArea.SceneObject];
        Tab(tabs.Transform, CubesTab, -240f, 0);
        Tab(tabs.Transform, RidersTab, 240f, 1);
        return manager;
    }

    private static RectTransform Page(string name, Transform content, out Image surface)
    {
        var page = WidgetBuilder.AddStretched(name, content);
        surface = WidgetBuilder.AddImage(page, Color.Clear);
        return page;
    }

    /// <summary>Nine slots in three rows, and over them the worn markers in the same places.</summary>
    private static Transform Grid(RectTransform page, SkinKind kind, string slotPrefix, string markersName)
    {
        for (var i = 0; i < SkinShopPage.c_SlotCount; i++)
            Slot(page.Transform, kind, slotPrefix, i);
        // Stretched over the page like the slots' own parent, so SlotCentre gives the same places
        // for both; added after the slots to lie over them.
        var markers = WidgetBuilder.AddStretched(markersName, page.Transform);
        for (var i = 0; i < SkinShopPage.c_SlotCount; i++)
        {
            // The badge's centre is 137 below the slot's, so it straddles the lower edge at 145
            // and hangs 18 into the gap of 28.
            var badge = WidgetBuilder.AddImage("Worn" + i, markers.Transform, new Placement(Anchor.Centre, SlotCentre(i) + new Vector2(0f, -SlotSize / 2f + 8f), new Vector2(150f, 52f)), Worn, 26f);
            // Lets a click on the badge reach the slot under it.
            badge.RaycastTarget = false;
            RunScreensBuilder.Title(WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Text", badge.Transform), "WORN", 36f));
        }
        return markers.Transform;
    }

    /// <summary>
    /// Counts from the top left, row by row, with y upwards: slot 0 is at (-318, 318), slot 5 at
    /// (318, 0) and slot 8 at (318, -318).
    /// </summary>
    private static Vector2 SlotCentre(int i) => new((i % 3 - 1) * SlotStep, (1 - i / 3) * SlotStep);

    /// <summary>A slot: its outline, the roulette frame with the card inside, the question mark and the picture, in that order.</summary>
    private static void Slot(Transform page, SkinKind kind, string prefix, int i)
    {
        // The index at the end of the name says which skin the slot stands for, so it must stay
        // the skin's own number.
        var slot = WidgetBuilder.AddRect(prefix + i, page, new Placement(Anchor.Centre, SlotCentre(i), new Vector2(SlotSize, SlotSize)));
        WidgetBuilder.AddImage(slot, Color.Clear);
        slot.SceneObject.AddComponent<Button>();
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Outline", slot.Transform), SkinShopPage.IdleOutline, 44f));
        // The insets add up when nested: the frame is 266 wide and the card inside it 242. The
        // picture is inset from the slot itself and is 222 wide, which leaves 10 of the card
        // showing on each side.
        var frame = Inset("Frame", slot.Transform, 12f);
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(frame, SkinShopPage.FrameAtRest, 34f));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(Inset("Card", frame.Transform, 12f), Card, 24f));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(Inset("QuestionMark", slot.Transform, 46f), SkinShopPage.QuestionMarkAtRest)).Sprite = SkinPictures.QuestionMark;
        var picture = Inset(SkinCatalogue.DisplayName(kind, i), slot.Transform, 34f);
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(picture, Color.White)).Sprite = kind == SkinKind.Cube ? SkinPictures.Cube(i) : SkinPictures.Character(i);
        picture.SceneObject.AddComponent<PopIn>();
    }

    /// <summary>A page's unlock button with its caption, gem and price, and the look that dims it while the gems fall short.</summary>
    private static UnlockButtonLook UnlockButton(Transform area, string name)
    {
        var button = WidgetBuilder.AddButton(name, area, UnlockCaption, new Placement(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(660f, 200f)));
        button.Role = ButtonRole.Main;
        // The caption sits in the upper half, the price with its gem in the lower.
        var caption = button.GetComponentInChildren<Label>()!;
        // The caption was looked up before the price label is added, so the search cannot return
        // the price instead.
        var captionRect = caption.RectTransform!;
        captionRect.Place(Anchor.Top, new Vector2(0f, -58f), new Vector2(640f, 80f));
        caption.FontSize = 58f;
        RunScreensBuilder.Title(caption);
        var gem = WidgetBuilder.AddImage("Gem", button.Transform, new Placement(Anchor.Bottom, new Vector2(-120f, 58f), new Vector2(70f, 70f)), Color.White);
        RunScreensBuilder.Decor(gem).Sprite = IconSprites.Gem;
        // Empty until the page writes its price. Left alignment keeps the first digit 10 from the
        // gem, however long the number is.
        var price = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Price", button.Transform, "", new Placement(Anchor.Bottom, new Vector2(45f, 58f), new Vector2(240f, 80f)), 66f));
        price.Alignment = TextAlignment.Left;
        // Page is the one reference not set here; Build fills it in once the page component
        // exists.
        var look = button.SceneObject.AddComponent<UnlockButtonLook>();
        (look.Button, look.Caption, look.Gem, look.Price) = (button, caption, gem, price);
        return look;
    }

    private static void GemCounter(Transform root)
    {
        var pill = WidgetBuilder.AddRect("GemCounter", root, new Placement(Anchor.TopRight, new Vector2(-180f, -110f), new Vector2(300f, 110f)));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage(pill, TabBase, 55f));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage("Gem", pill.Transform, new Placement(Anchor.Left, new Vector2(58f, 0f), new Vector2(96f, 96f)), Color.White)).Sprite = IconSprites.Gem;
        // The label is reached by its name, as no reference to it is kept, and reads 0 until a
        // balance is written.
        RunScreensBuilder.Title(WidgetBuilder.AddLabel(ShopSceneNames.CoinText, pill.Transform, "0", new Placement(Anchor.Right, new Vector2(-105f, 0f), new Vector2(190f, 100f)), 64f));
    }

    private static void Tab(Transform tabs, string caption, float x, int page)
    {
        var rect = WidgetBuilder.AddRect(caption, tabs, new Placement(Anchor.Centre, new Vector2(x, 0f), new Vector2(440f, 124f)));
        WidgetBuilder.AddImage(rect, TabBase, 62f);
        var button = rect.SceneObject.AddComponent<Button>();
        var header = rect.SceneObject.AddComponent<ShopHeaderButton>();
        // Must be set before the manager initializes the tab, which at once compares this number
        // with the current page.
        header.m_TargetPage = page;
        header.m_Button = button;
        header.m_Text = RunScreensBuilder.Title(WidgetBuilder.AddLabel(WidgetBuilder.AddStretched(caption + " Label", rect.Transform), caption, 66f));
        // The header tints this underline along with the caption, so the pill behind them keeps
        // its colour on both tabs.
        header.m_BackgroundButton = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Underline", rect.Transform, new Placement(Anchor.Bottom, new Vector2(0f, 14f), new Vector2(240f, 12f)), Color.White, 6f));
    }

    /// <summary>
    /// Makes a child that fills its parent less the given margin on every side: 12 within a slot of
    /// 290 gives 266.
    /// </summary>
    private static RectTransform Inset(string name, Transform parent, float by)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch(by);
        return rect;
    }
}
