using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.Progression.Upgrades;

/// <summary>
/// The offline-earning upgrade of the start screen, which raises the gems paid per hour the game
/// was closed, and the reward itself: the first start screen after a quit offers what the absence
/// earned on its panel.
/// </summary>
public sealed class OfflineEarning : UpgradeButtonPair
{
    public const string _OfflineEarning = "OfflineEarning";
    public const int c_DefaultCoinsPerHour = 25;

    /// <summary>A reward below this is not worth a panel.</summary>
    public const int c_SmallestReward = 2;

    public const string c_CheckLine = "------Get time-------";
    public const string c_UpgradeLine = "upgrade";

    public int coinsPerHour = c_DefaultCoinsPerHour;
    public Levels[] levels = [];
    public Button? collectButton;
    public Label? collectText;
    public IRunnerInterface? _UIController;
    public SceneObject? panelOfflineEarning;
    public bool max;
    public long lastShutdownTime;
    public int amount;

    /// <summary>One entry of the level table: gems per hour at this level and the price of reaching it.</summary>
    public readonly record struct Levels(int earning, int price);

    /// <summary>Raised when the reward panel opens, with the amount it offers.</summary>
    public event Action<int>? RewardShown;

    /// <summary>Raised when the reward has been added to the balance, with the amount.</summary>
    public event Action<int>? RewardCollected;

    protected override SavedKey<int> LevelKey => SavedKeys.OfflineEarning;

    protected override int TableLength => levels.Length;

    protected override int PriceOfEntry(int index) => levels[index].price;

    /// <summary>One entry per index both remote arrays have; the shorter one bounds the levels.</summary>
    public static Levels[] BuildTable(int[]? prices, int[]? earnings)
    {
        prices ??= [];
        earnings ??= [];
        var table = new Levels[Math.Min(prices.Length, earnings.Length)];
        for (var i = 0; i < table.Length; i++)
            table[i] = new Levels(earnings[i], prices[i]);
        return table;
    }

    /// <summary>The hourly rate of a stored level; one beyond a table the remote shortened reads its last entry.</summary>
    public static int EarningOf(Levels[] table, int level, int fallback) =>
        table.Length == 0 ? fallback : table[Math.Clamp(level, 0, table.Length - 1)].earning;

    protected override void Awake()
    {
        var general = General;
        levels = BuildTable(general.PassiveIncomePrices, general.PassiveIncomeValues);
        currentGem = Gems;
        currentLevel = ReadLevel();
        coinsPerHour = EarningOf(levels, currentLevel, coinsPerHour);
        if (UpgradeButton is not null)
            UpgradeButton.Clicked += UpgradeButtonOnClick;
        // Attached once here, so a second reward can never pay twice per click.
        if (collectButton is not null)
            collectButton.Clicked += OnClickCollect;
        setUpgradeContents();
        Subscribe();
        SetButtonBuyModeTo(DefineAppropriateBuyMode());
    }

    protected override void Start() => OnGameStartup();

    public void setUpgradeContents() => SetUpgradeContents();

    /// <summary>Pays the absence since the last quit, once per quit.</summary>
    public void OnGameStartup()
    {
        var check = SavedKeys.TimeToCheck.Read();
        Log.Info(c_CheckLine);
        if (check != 1)
            return;
        if (OfflineReward.TryReadTicks(SavedKeys.LastShutdownTime.Read(), out lastShutdownTime))
        {
            var elapsed = OfflineReward.Elapsed(lastShutdownTime, World.Device.Now());
            Log.Info("Offline for " + elapsed);
            if (elapsed < TimeSpan.Zero)
                Log.Warning("The local clock is behind the last quit: no offline reward.");
            RewardCoins(OfflineReward.Amount(elapsed, coinsPerHour));
        }
        SavedKeys.TimeToCheck.Write(0);
    }

    public void RewardCoins(int amount)
    {
        this.amount = amount;
        if (amount < c_SmallestReward)
            return;
        panelOfflineEarning?.SetActive(true);
        if (collectText is not null)
            collectText.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SavedKeys.TimeToCheck.Write(0);
        RewardShown?.Invoke(amount);
    }

    public void OnClickCollect()
    {
        var paid = amount;
        // Taken once: the panel is gone, and nothing is left to pay again.
        amount = 0;
        if (paid > 0)
            Wallet.Current.Credit(paid, GemReasons.OfflineEarning);
        panelOfflineEarning?.SetActive(false);
        if (paid > 0)
            RewardCollected?.Invoke(paid);
    }

    protected override void OnVideoGranted() => Log.Info(c_UpgradeLine);

    protected override void OnDestroy()
    {
        if (UpgradeButton is not null)
            UpgradeButton.Clicked -= UpgradeButtonOnClick;
        if (collectButton is not null)
            collectButton.Clicked -= OnClickCollect;
        base.OnDestroy();
    }
}
