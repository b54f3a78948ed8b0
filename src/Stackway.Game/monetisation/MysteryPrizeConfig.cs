using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Templates;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The mystery prize's tuning, and the run-time fields each loaded object keeps for itself (whether a
/// prize is left, the locked skins), which only the prize's progression code writes. The stored
/// counters (prizes won, points towards the next) belong to that code too; the operations here reach them.
/// </summary>
public class MysteryPrizeConfig
{
    public bool Initialised = false;
    public bool RewardAvailable = false;
    public bool MysteryPrizeEnabled = false;
    public bool UseButton = true;
    public int[] Prices = [100, 100, 100, 100];
    public int notUnlockedNailsCount = 0;
    public Template?[]? notUnlockedCubes = null;
    public int countOfnotUnlockedCubes = 0;
    public int notUnlockedCharacterCount = 0;
    public Template?[]? notUnlockedCharacter = null;
    public int countOfnotUnlockedCharacter = 0;

    /// <summary>Prizes won so far: it picks the price and the kind of the next skin.</summary>
    public int CurrentLevel
    {
        get => Progress.CurrentLevel;
        set => Progress.CurrentLevel = value;
    }

    /// <summary>Points collected towards the current prize, across levels.</summary>
    public int CurrentProgression
    {
        get => Progress.CurrentProgression;
        set => Progress.CurrentProgression = value;
    }

    /// <summary>The price of the current prize; past the last entry the last price repeats.</summary>
    public int CurrentPrice
    {
        get
        {
            if (Prices is not { Length: > 0 })
            {
                Log.Warning("MysteryPrizeConfig has no prices; the prize costs nothing.");
                return 0;
            }
            return Prices[Math.Clamp(CurrentLevel, 0, Prices.Length - 1)];
        }
    }

    /// <summary>
    /// Whether the prize is offered. Whether a skin is left is asked once, on first use, and kept:
    /// a prize won during the session does not take the feature away before the next load.
    /// </summary>
    public bool ShowMysteryPrize
    {
        get
        {
            // Until the hub has put the skins' answer in place nothing is settled, so the next use asks again.
            if (!Initialised)
                IMysteryPrizeStock.Current?.Initialise(this);
            return MysteryPrizeEnabled && RewardAvailable;
        }
    }

    public void UpdateCurrentProgression(int x) => CurrentProgression += x;

    public void LevelCompleted() => CurrentLevel += 1;

    private static IMysteryPrizeProgress Progress => World.Current.Services.Require<IMysteryPrizeProgress>();
}
