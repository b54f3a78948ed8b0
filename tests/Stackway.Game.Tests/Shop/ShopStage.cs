using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.Features.Shop;
using Stackway.Game.Tests.Scenes;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.Shop;

/// <summary>
/// The real shop opened from a level of the real hub, as the level's shop button opens it, with
/// stored settings written before it opens; its pages, tabs and slots are reached by name and clicked where they stand.
/// </summary>
public sealed class ShopStage : IDisposable
{
    private readonly HubFixture _hub;

    public ShopStage(Action? prepare = null, string? cohort = null, int gems = 0, bool open = true)
    {
        _hub = new HubFixture(cohort: cohort, scenes: c => c.Register(LevelManager.c_ShopScene, _ => ShopSceneBuilder.Build()));
        CurrencyManager.Instance!.Gem = gems;
        _hub.Game.AnswerPrivacy();
        prepare?.Invoke();
        if (open)
            Open();
    }

    public HubFixture Hub => _hub;

    public World World => _hub.Host.World;

    public ShopScene Cubes => EngineObject.FindObjectOfType<ShopScene>() ?? throw new Xunit.Sdk.XunitException("The shop is not open.");

    public CharSkinShop Riders => EngineObject.FindObjectOfType<CharSkinShop>() ?? throw new Xunit.Sdk.XunitException("The shop is not open.");

    public ScrollShopManager Manager => EngineObject.FindObjectOfType<ScrollShopManager>()!;

    public PageScroller Pages => Manager._ScrollSnap!;

    /// <summary>
    /// The extra step after the load gives the new scene a frame before a test reads it.
    /// </summary>
    public void Open()
    {
        _hub.Levels!.LoadSceneAsCurrent(LevelManager.c_ShopScene, null);
        _hub.WaitForLoads();
        _hub.Host.Step();
    }

    /// <summary>
    /// Writes 1 under prefix plus index: Own("isUnlockedNail", 0, 3) sets isUnlockedNail0 and
    /// isUnlockedNail3.
    /// </summary>
    public static void Own(string prefix, params int[] skins)
    {
        foreach (var skin in skins)
            StoredSettings.SetInt(prefix + skin, 1);
    }

    public SceneObject Slot(string prefix, int i) => SceneObject.Find(prefix + i)!;

    /// <summary>
    /// The outline is found by child position, so reordering a slot's children breaks this and the
    /// lookups below.
    /// </summary>
    public Color Outline(string prefix, int i) => Slot(prefix, i).Transform.GetChild(SkinShopPage.c_OutlineChild).SceneObject.GetComponent<Image>()!.Color;

    public Color Frame(string prefix, int i) => Slot(prefix, i).Transform.GetChild(SkinShopPage.c_FrameChild).SceneObject.GetComponent<Image>()!.Color;

    public bool QuestionMarkShown(string prefix, int i) => Slot(prefix, i).Transform.GetChild(SkinShopPage.c_QuestionMarkChild).SceneObject.ActiveSelf;

    public bool PictureShown(string prefix, int i) => Slot(prefix, i).Transform.GetChild(SkinShopPage.c_PictureChild).SceneObject.ActiveSelf;

    public bool Clickable(string prefix, int i) => Slot(prefix, i).GetComponent<Button>()!.Interactable;

    /// <summary>Clicks a widget where it stands; the interface's own hit test must reach it.</summary>
    public void Click(SceneObject target) => _hub.Game.Click(target.GetComponent<Button>());

    public void RunSeconds(double seconds) => _hub.Host.RunSeconds(seconds);

    public void Dispose() => _hub.Dispose();
}
