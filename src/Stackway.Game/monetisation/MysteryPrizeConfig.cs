using Stackway.Engine.Templates;

namespace Stackway.Game.Monetisation;

/// <summary>The mystery prize's tuning, and the run-time state that its operations fill.</summary>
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

    /// <summary>Whether the prize is offered; whether a next prize exists is settled by the prize's own set-up.</summary>
    public bool ShowMysteryPrize => MysteryPrizeEnabled && RewardAvailable;
}
