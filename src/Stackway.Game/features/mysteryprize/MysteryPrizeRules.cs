using Stackway.Engine.Templates;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// The mystery prize's rules that need the skins: the locked lists its tuning keeps, the next skin
/// to play for, and the grant that also moves the prize on to the next price.
/// </summary>
public static class MysteryPrizeRules
{
    /// <summary>The locked cube skins' templates, packed, as the stored flags stand now.</summary>
    public static void CalculateUnlockedCubes(this MysteryPrizeConfig config)
    {
        // The write position of the nine-slot list: one less than the locked skins counted.
        config.notUnlockedNailsCount = SkinCatalogue.LockedIndices(SkinKind.Cube).Length - 1;
        config.notUnlockedCubes = SkinCatalogue.LockedPacked(SkinKind.Cube);
        config.countOfnotUnlockedCubes = config.notUnlockedCubes.Length;
    }

    /// <summary>The locked character skins' templates, packed, as the stored flags stand now.</summary>
    public static void CalculateUnlockedCharacter(this MysteryPrizeConfig config)
    {
        config.notUnlockedCharacterCount = SkinCatalogue.LockedIndices(SkinKind.Character).Length - 1;
        config.notUnlockedCharacter = SkinCatalogue.LockedPacked(SkinKind.Character);
        config.countOfnotUnlockedCharacter = config.notUnlockedCharacter.Length;
    }

    public static bool CubeUnlockAvailable(this MysteryPrizeConfig config)
    {
        config.CalculateUnlockedCubes();
        return config.countOfnotUnlockedCubes > 0;
    }

    public static bool CharacterUnlockAvailable(this MysteryPrizeConfig config)
    {
        config.CalculateUnlockedCharacter();
        return config.countOfnotUnlockedCharacter > 0;
    }

    /// <summary>
    /// The skin to play for: the lowest locked one, of the kind the prize level's parity picks (even
    /// for cubes) when both kinds have one, else of the kind that has; null when every skin is owned.
    /// </summary>
    public static Template? NextUnlock(this MysteryPrizeConfig config, out bool isCube)
    {
        var cubes = config.CubeUnlockAvailable();
        var characters = config.CharacterUnlockAvailable();
        isCube = cubes && (!characters || config.CurrentLevel % 2 == 0);
        if (isCube)
            return config.notUnlockedCubes![0];
        return characters ? config.notUnlockedCharacter![0] : null;
    }

    /// <summary>Grants the won skin (owned, worn, the new-skin marker set), then moves on to the next prize from zero.</summary>
    public static void UnlockAndLevelUp(this MysteryPrizeConfig config, Template unlock)
    {
        SkinCatalogue.Grant(unlock);
        config.CurrentLevel += 1;
        config.CurrentProgression = 0;
        // The skin is in the stored settings, the prize level in the binary ones: both go out in one write.
        LevelEndSave.Request();
    }
}
