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
        var scene = Path.GetFileNameWithoutExtension(file);
        if (Read(file) is not { } level)
            return new LevelCheckRow(file, scene, ReadError(file), null, null, null);
        return new LevelCheckRow(file, scene, null, LevelMeasures.Of(level), LevelPlay.Play(level, new RouteRider()), LevelPlay.Play(level, new StraightRider()));
    }

    /// <summary>The share of runs the human-like player wins, one seed per run; null when the file does not load.</summary>
    public static double? WinRate(string file, int seeds = CurveSeeds)
    {
        if (Read(file) is not { } level)
            return null;
        var won = Enumerable.Range(1, seeds).AsParallel().Count(seed => LevelPlay.Play(level, new HumanLikeRider(seed), seed).Won);
        return (double)won / seeds;
    }

    /// <summary>The level files of a folder, every one but the schema, by name.</summary>
    public static IReadOnlyList<string> FilesIn(string folder) =>
        [.. LevelScenes.ListFiles(folder).Select(scene => Path.Combine(folder, scene + ".json"))];

    private static LevelFile? Read(string file) => LevelFileReader.Read(file, Path.GetFileNameWithoutExtension(file), out _);

    private static string ReadError(string file)
    {
        LevelFileReader.Read(file, Path.GetFileNameWithoutExtension(file), out var error);
        return error?.Line ?? "unreadable";
    }
}
