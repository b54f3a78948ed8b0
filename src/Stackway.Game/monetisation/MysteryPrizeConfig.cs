using Stackway.Engine.Templates;
using Stackway.Game.Progression.Skins;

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

    /// <summary>The locked cube skins' templates, packed, as the stored flags stand now.</summary>
    public void CalculateUnlockedCubes()
    {
        notUnlockedNailsCount = SkinCatalogue.LockedIndices(SkinKind.Cube).Length - 1;
        notUnlockedCubes = SkinCatalogue.LockedPacked(SkinKind.Cube);
        countOfnotUnlockedCubes = notUnlockedCubes.Length;
    }

    /// <summary>The locked character skins' templates, packed, as the stored flags stand now.</summary>
    public void CalculateUnlockedCharacter()
    {
        notUnlockedCharacterCount = SkinCatalogue.LockedIndices(SkinKind.Character).Length - 1;
        notUnlockedCharacter = SkinCatalogue.LockedPacked(SkinKind.Character);
        countOfnotUnlockedCharacter = notUnlockedCharacter.Length;
    }

    public bool CubeUnlockAvailable()
    {
        CalculateUnlockedCubes();
        return countOfnotUnlockedCubes > 0;
    }

    public bool CharacterUnlockAvailable()
    {
        CalculateUnlockedCharacter();
        return countOfnotUnlockedCharacter > 0;
    }
}
