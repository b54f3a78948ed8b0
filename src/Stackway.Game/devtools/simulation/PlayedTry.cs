namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// One try of one level by a simulated player: the level number and scene, won or not, the cubes
/// kept and the multiplier, the game seconds from its start screen to the next, the gems earned and
/// spent meanwhile and the balance after, the skins owned beyond the starting ones, and the adverts:
/// rewarded videos offered and watched, and interstitials shown, by placement.
/// </summary>
public sealed record PlayedTry
{
    public int Number { get; init; }
    public string Scene { get; init; } = "";
    public bool Won { get; init; }
    public int CubesKept { get; init; }
    public int Multiplier { get; init; }
    public double Seconds { get; init; }
    public int Earned { get; init; }
    public int Spent { get; init; }
    public int SkinSpent { get; init; }
    public int Balance { get; init; }
    public int SkinsOwned { get; init; }
    public bool GiftAfter { get; init; }

    /// <summary>Why the level could not be played, or null.</summary>
    public string? NotPlayed { get; init; }

    public SortedDictionary<string, int> Offered { get; init; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> Watched { get; init; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> Interstitials { get; init; } = new(StringComparer.Ordinal);

    /// <summary>A bonus level (the bonus road or one of the bonus levels), not a numbered one.</summary>
    public bool IsBonus => Content.GameSceneNames.BonusLevels.Contains(Scene) || Scene == Scenes.LevelManager.c_BonusLevelScene;
}
