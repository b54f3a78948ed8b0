/*
 * Holds game-wide tuning values whose initialisers apply wherever nothing else is set. Of the
 * switches, only ShowXpromo and UseRVForBoost start on.
 */
namespace Stackway.Game.Monetisation;

public class GeneralConfig
{
    public int GameEndMultiplier = 1;
    public bool RVLoadingDisplayed = false;
    public bool FallbackALLRVS = false;
    /// <summary>
    /// Starts as an empty list, not null, so a fresh instance can be enumerated at once.
    /// </summary>
    public List<string> FSFallbacks = new();
    public bool UseBonusLevels = false;
    public int BonusLevelRate = 5;
    public int BonusGemAmount = 100;
    public bool UseJuicyPanels = false;
    public int[] CubeLevels = [1000, 2000, 3000, 7000, 10000];
    public int[] PassiveIncomePrices = [750, 1500, 3000, 4500, 6000];
    /// <summary>
    /// Has five entries by default, as many as PassiveIncomePrices.
    /// </summary>
    public int[] PassiveIncomeValues = [30, 35, 40, 45, 50];
    public bool ShowXpromo = true;
    public bool TriggerFSBeforeEndScreen = false;
    public bool ShowRetryButton = false;
    public bool UseRVForBoost = true;
    public int BoostSelected = 1;
    public bool ShowBoostOnStartScreen = false;
    public bool ShowBoostInGame = false;
    public bool MoreCubesEnabled = false;
    public int RewardedCubes = 5;

    /// <summary>Kept as the hook that runs after every load; the game has no fall-backs to set up.</summary>
    public void SetupFallBacks()
    {
    }
}
