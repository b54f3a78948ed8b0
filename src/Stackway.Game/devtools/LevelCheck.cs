using System.Text.Json;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// Checks level files: each is read through the schema and the level rules, measured, built and
/// played headless by the autoplay bot and by a player who never steers; with the curve, played
/// again by the human-like player over many seeds for its win rate.
/// </summary>
public static class LevelCheck
{
    public const int CurveSeeds = 20;

    public static LevelCheckRow Check(string file)
    {
        var scene = SlotOf(file);
        if (Read(file, out var error) is not { } level)
            return new LevelCheckRow(file, scene, error?.Line ?? "unreadable", null, null, null);
        return Play(file, scene, level);
    }

    /// <summary>Measures a level that passed its checks and lets the bot and the straight rider play it; a rider given may stand in for the bot.</summary>
    public static LevelCheckRow Play(string file, string scene, LevelFile level, Func<ILevelRider, ILevelRider>? wrap = null)
    {
        wrap ??= rider => rider;
        return new LevelCheckRow(file, scene, null, LevelMeasures.Of(level), LevelPlay.Play(level, wrap(new RouteRider())), LevelPlay.Play(level, wrap(new StraightRider())))
        {
            HandEditedSeed = level.HandEdited ? level.Seed : null,
        };
    }

    /// <summary>
    /// The scene a file is checked for: in a levels folder of the game's (assets/levels) the one its
    /// name gives, since the game loads it by that name; anywhere else the one its "scene" field names.
    /// </summary>
    public static string SlotOf(string file)
    {
        var named = Path.GetFileNameWithoutExtension(file);
        if (IsInLevelsFolder(file))
            return named;
        var read = Engine.Storage.CappedFile.Read(file, LevelFileReader.MaxFileBytes);
        if (!read.IsRead)
            return named;
        try
        {
            using var document = Engine.Storage.JsonText.Parse(read.Json, new JsonDocumentOptions { MaxDepth = LevelFileReader.MaxDepth });
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("scene", out var scene) && scene.ValueKind == JsonValueKind.String
                ? scene.GetString()!
                : named;
        }
        catch (JsonException)
        {
            return named;
        }
    }

    /// <summary>The file lies in a levels folder of the game's (assets/levels), where its name is its slot.</summary>
    public static bool IsInLevelsFolder(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return Path.GetFileName(folder) == "levels" && Path.GetFileName(Path.GetDirectoryName(folder)) == "assets";
    }

    /// <summary>The share of runs the human-like player wins, one seed per run; null when the file does not load.</summary>
    public static double? WinRate(string file, int seeds = CurveSeeds)
    {
        if (Read(file, out _) is not { } level)
            return null;
        var won = Enumerable.Range(1, seeds).AsParallel().Count(seed => LevelPlay.Play(level, new HumanLikeRider(seed), seed).Won);
        return (double)won / seeds;
    }

    /// <summary>The level files of a folder, every one but the schema, in their number order.</summary>
    public static IReadOnlyList<string> FilesIn(string folder) =>
        [.. LevelScenes.ListFiles(folder).Order(Comparer<string>.Create(LevelScenes.CompareByNumber)).Select(scene => Path.Combine(folder, scene + ".json"))];

    // The schema is the game's own wherever the file is, so a level can be checked from any folder.
    private static LevelFile? Read(string file, out LevelFileError? error) =>
        LevelFileReader.Read(file, SlotOf(file), out error, LevelScenes.DefaultFolder);
}
