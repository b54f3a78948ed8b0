using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// The character page of the shop. Unlike the cube page it sets up at creation without waiting for
/// the level manager, writes its gem counter only at set-up and after a purchase, writes its price
/// again at every roulette step, has no "ShopEconomy" rule, and loads the level scene itself on the way back.
/// </summary>
public sealed class CharSkinShop : SkinShopPage
{
    public Label? skinPriceText;

    public override SkinKind Kind => SkinKind.Character;

    protected override string SlotPrefix => ShopSceneNames.CharacterSlotPrefix;

    protected override string UnlockButtonName => ShopSceneNames.CharacterUnlockButton;

    protected override Label? PriceLabel => skinPriceText;

    protected override IReadOnlyList<int> PriceList(CurrencyConfig prices) => prices.CharacterPrices;

    protected override void Awake()
    {
        SkinCatalogue.SetOwned(SkinKind.Character, 0);
        FindSlots();
        ShowBalance();
        totalScene = Progress.StoredLevelCount;
        _skinPrice = c_FixedPrice;
        SetShopScene();
        // Shown from the start too, so the button never stands without its price.
        WritePrice();
    }

    protected override void Start()
    {
        TestSound = true;
        shorterLevel = CohortNames.IsPlayerIn(CohortNames.ShorterLevelAd);
    }

    /// <summary>Owns all nine character skins at once; the page shows it only when it is next set up.</summary>
    public void UnlockEverySkins()
    {
        for (var i = 0; i < c_SlotCount; i++)
            SkinCatalogue.SetOwned(Kind, i);
    }

    public override void ExitShop()
    {
        ButtonClickAudio();
        var scene = (shorterLevel ? "SLevel" : "HLevel") + GetCurrentScene();
        Log.Info("Back from the shop to " + scene);
        World.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single);
    }

    protected override void OnRouletteStep() => WritePrice();

    protected override void AfterWin() => ShowBalance();
}
