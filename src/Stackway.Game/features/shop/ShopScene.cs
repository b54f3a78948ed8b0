using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// The cube page of the shop. Unlike the character page it waits for the hub's level manager to be
/// ready, reports the shop opened, follows the gem balance, has the "ShopEconomy" price rule, and
/// goes back through the level manager.
/// </summary>
public sealed class ShopScene : SkinShopPage
{
    public LevelManager? _LevelManager;
    public bool shopEconomyAB;
    public Label? skinsPriceText;

    private CurrencyManager? m_Currency;
    private bool m_IsSetUp;

    public override SkinKind Kind => SkinKind.Cube;

    protected override string SlotPrefix => ShopSceneNames.CubeSlotPrefix;

    protected override string UnlockButtonName => ShopSceneNames.CubeUnlockButton;

    protected override Label? PriceLabel => skinsPriceText;

    protected override IReadOnlyList<int> PriceList(CurrencyConfig prices) => prices.CubePrices;

    protected override void Awake()
    {
        _LevelManager = LevelManager.Of(World);
        if (_LevelManager is null)
        {
            Log.Info("The shop opened without a hub; it sets up at once.");
            SetUpInterface();
            return;
        }
        if (_LevelManager.CurrentSceneState == SceneState.Ready)
            SetUpInterface();
        else
            _LevelManager.OnCurrentSceneStateChanged += OnSceneStateChanged;
    }

    protected override void Start()
    {
        TestSound = true;
        shorterLevel = CohortNames.IsPlayerIn(CohortNames.ShorterLevelAd);
        if (!CohortNames.IsPlayerIn(CohortNames.ShopEconomy))
            return;
        shopEconomyAB = true;
        SkinPriceUpdate();
    }

    protected override void OnDestroy()
    {
        if (_LevelManager is not null)
            _LevelManager.OnCurrentSceneStateChanged -= OnSceneStateChanged;
        if (m_Currency is not null)
            m_Currency.OnGemValueChanged -= OnGemValueChanged;
    }

    /// <summary>The "ShopEconomy" price: 5000 gems and 1000 more for every cube skin owned.</summary>
    public void SkinPriceUpdate()
    {
        _skinPrice = c_FixedPrice + 1000 * SkinCatalogue.OwnedCount(SkinKind.Cube);
        WritePrice();
    }

    public override void ExitShop()
    {
        ButtonClickAudio();
        var levels = _LevelManager ?? LevelManager.Of(World);
        if (levels is null)
        {
            // Opened in place of every scene: the hub comes back and takes the player to the level.
            Log.Info("The shop goes back through a fresh hub.");
            World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
            return;
        }
        // The level manager's own counter, not the older "levelCurrent" that nothing but the end screen writes.
        levels.LoadSceneAsCurrent(levels.GetLevelSceneName(), null);
    }

    protected override void BeforeUnlock()
    {
        if (shopEconomyAB)
            SkinPriceUpdate();
    }

    protected override void AfterWin()
    {
        if (shopEconomyAB)
            SkinPriceUpdate();
    }

    private void OnSceneStateChanged(Scene? scene, SceneState state, ActiveScene? active)
    {
        if (state != SceneState.Ready || m_IsSetUp)
            return;
        SetUpInterface();
    }

    private void SetUpInterface()
    {
        if (m_IsSetUp)
            return;
        m_IsSetUp = true;
        AnalyticsController.ShopOpened();
        PublisherSdk.Current.HideCrossPromotion();
        SkinCatalogue.SetOwned(SkinKind.Cube, 0);
        FindSlots();
        var markers = FindInShop(ShopSceneNames.CubeMarkers);
        for (var i = 0; i < c_SlotCount && markers is not null && i < markers.Transform.ChildCount; i++)
            NailsSelected[i] = markers.Transform.GetChild(i).SceneObject;
        m_Currency = CurrencyManager.Instance;
        if (m_Currency is not null)
            m_Currency.OnGemValueChanged += OnGemValueChanged;
        ShowBalance();
        totalScene = Progress.StoredLevelCount;
        _skinPrice = c_FixedPrice;
        SetShopScene();
        WritePrice();
    }

    private void OnGemValueChanged(int gems) => ShowBalance();
}
