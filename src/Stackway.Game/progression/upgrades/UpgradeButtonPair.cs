using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Progression.Upgrades;

/// <summary>
/// One upgrade sold on the start screen through a pair of buttons: the gem button buys the next
/// level, the rewarded-video button grants it when gems are short. Both upgrades share the rule of
/// which button shows, how the price and level read, and how a level is bought.
/// </summary>
/// <remarks>
/// With n entries in the table the levels run from 0 to n − 2; going from L to L + 1 costs the price
/// of entry L + 1, so the first price and the whole last entry are never asked.
/// </remarks>
public abstract class UpgradeButtonPair : Component
{
    public const string c_MaxText = "Max";

    public int currentLevel;
    public Button? UpgradeButton;
    public Button? AdUpgradeButton;
    public Label? priceText;
    public Label? levelText;
    public int currentGem;

    private CurrencyManager? m_Currency;
    private Action<int>? m_GemChanged;
    private Action<bool>? m_VideoLoaded;
    private IPublisherSdk? m_Sdk;

    /// <summary>The mode shown last.</summary>
    public BuyMode Mode { get; private set; }

    /// <summary>Raised each time the pair has shown a mode, so its looks can follow.</summary>
    public event Action? DisplayChanged;

    /// <summary>The stored key of the level.</summary>
    protected abstract SavedKey<int> LevelKey { get; }

    /// <summary>Entries in the level table.</summary>
    protected abstract int TableLength { get; }

    /// <summary>The price of an entry that exists in the table.</summary>
    protected abstract int PriceOfEntry(int index);

    protected GeneralConfig General => Service<RemoteConfig>().Get<GeneralConfig>();

    /// <summary>The price of reaching the next level; none once no further entry exists.</summary>
    public int? NextPrice => currentLevel + 1 >= 0 && currentLevel + 1 < TableLength ? PriceOfEntry(currentLevel + 1) : null;

    /// <summary>The top level is reached: its table has no entry beyond the next one.</summary>
    private bool AtTopLevel => currentLevel + 2 >= TableLength;

    /// <summary>Whether the gem button would buy now (it may show while gems are short, when no video is ready).</summary>
    public bool CanAfford => Mode != BuyMode.BuyNotAllowedMax && NextPrice is { } price && currentGem >= price;

    public BuyMode DefineAppropriateBuyMode()
    {
        if (AtTopLevel || NextPrice is not { } price)
            return BuyMode.BuyNotAllowedMax;
        if (currentGem >= price || (!Sdk.IsRewardedVideoAvailable() && General.RVLoadingDisplayed))
            return BuyMode.Gem;
        return BuyMode.Ads;
    }

    public void SetButtonBuyModeTo(BuyMode mode)
    {
        Mode = mode;
        switch (mode)
        {
            case BuyMode.BuyNotAllowedMax:
                UpgradeButton?.SceneObject.SetActive(true);
                priceText?.SceneObject.SetActive(true);
                if (priceText is not null)
                    priceText.Text = c_MaxText;
                currentLevel = ReadLevel();
                if (levelText is not null)
                    levelText.Text = Number(currentLevel + 1);
                if (UpgradeButton is not null)
                    UpgradeButton.Interactable = false;
                AdUpgradeButton?.SceneObject.SetActive(false);
                break;
            case BuyMode.Ads:
                AdUpgradeButton?.SceneObject.SetActive(true);
                UpgradeButton?.SceneObject.SetActive(false);
                break;
            default:
                UpgradeButton?.SceneObject.SetActive(true);
                AdUpgradeButton?.SceneObject.SetActive(false);
                break;
        }
        DisplayChanged?.Invoke();
    }

    /// <summary>Reads the balance and the stored level again and shows the price, the level and the right button.</summary>
    public void SetUpgradeContents()
    {
        currentGem = Gems;
        var mode = DefineAppropriateBuyMode();
        if (mode != BuyMode.BuyNotAllowedMax)
        {
            currentLevel = ReadLevel();
            if (priceText is not null && NextPrice is { } price)
                priceText.Text = Number(price);
            if (levelText is not null)
                levelText.Text = Number(currentLevel + 1);
        }
        SetButtonBuyModeTo(mode);
    }

    /// <summary>The gem button: buys the next level when the balance covers its price.</summary>
    public void UpgradeButtonOnClick()
    {
        currentGem = Gems;
        // The top level is guarded here too, not only by the button that stops taking clicks there.
        if (AtTopLevel || NextPrice is not { } price || currentGem < price)
            return;
        currentLevel += 1;
        LevelKey.Write(currentLevel);
        Wallet.Current.TrySpend(price, GemReasons.Upgrade);
        SetUpgradeContents();
        OnLevelBought();
    }

    /// <summary>The rewarded-video button's completion: a video watched to the end grants the next level for nothing.</summary>
    public void UpgradeCubeShowComp(bool isComp)
    {
        if (!isComp || AtTopLevel)
            return;
        currentLevel += 1;
        LevelKey.Write(currentLevel);
        OnVideoGranted();
        SetUpgradeContents();
        OnLevelBought();
    }

    /// <summary>Runs after a level was bought or granted.</summary>
    protected virtual void OnLevelBought()
    {
    }

    /// <summary>Runs when a video granted a level, before the display is refreshed.</summary>
    protected virtual void OnVideoGranted()
    {
    }

    /// <summary>The stored level; a negative one read from damaged settings counts as none.</summary>
    protected int ReadLevel() => Math.Max(0, LevelKey.Read());

    protected static int Gems => Wallet.Current.Balance;

    /// <summary>Follows the balance and the loading of rewarded videos while the pair exists.</summary>
    protected void Subscribe()
    {
        m_Currency = CurrencyManager.Instance;
        if (m_Currency is not null)
        {
            m_GemChanged = OnGemChanged;
            m_Currency.OnGemValueChanged += m_GemChanged;
        }
        m_Sdk = Sdk;
        m_VideoLoaded = _ => SetButtonBuyModeTo(DefineAppropriateBuyMode());
        m_Sdk.RewardedVideoLoaded += m_VideoLoaded;
    }

    protected override void OnDestroy()
    {
        if (m_Currency.IsAlive() && m_GemChanged is not null)
            m_Currency!.OnGemValueChanged -= m_GemChanged;
        if (m_Sdk is not null && m_VideoLoaded is not null)
            m_Sdk.RewardedVideoLoaded -= m_VideoLoaded;
    }

    private void OnGemChanged(int gems)
    {
        currentGem = gems;
        SetButtonBuyModeTo(DefineAppropriateBuyMode());
    }

    private IPublisherSdk Sdk => m_Sdk ?? PublisherSdk.For(World);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
