using Stackway.Game.Scenes;

namespace Stackway.Game.Content;

/// <summary>Every scene name the game loads, in one place.</summary>
public static class GameSceneNames
{
    public const string EndScreen = "EndScreen";

    /// <summary>Short, generous roads that the level manager picks from when bonus levels are on.</summary>
    public static readonly IReadOnlyList<string> BonusLevels = ["BonusLevel1_GP", "BonusLevel2_GP", "BonusLevel3_GP"];

    public static IEnumerable<string> LevelScenes(string prefix)
    {
        for (var i = 0; i < LevelManager.c_TotalScene; i++)
            yield return prefix + i + "_GP";
    }

    /// <summary>Every level scene: the main ones of both cuts, the bonus road after the gift and the bonus list.</summary>
    public static IEnumerable<string> AllLevelScenes() =>
        [.. LevelScenes("HLevel"), .. LevelScenes("SLevel"), LevelManager.c_BonusLevelScene, .. BonusLevels];

    public static bool IsLevelScene(string name) => AllLevelScenes().Contains(name, StringComparer.Ordinal);

    public static IEnumerable<string> ZoneScenes()
    {
        for (var i = 0; i < ZoningManager.c_NbZoning; i++)
            yield return "Zoning" + i;
        for (var i = 1; i <= ZoningManager.c_NbNewZones; i++)
            yield return "NewZone" + i;
    }
}
