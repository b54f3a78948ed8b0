using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// Every level scene's best run and its ghost, kept in the data folder one small file a scene. A
/// won run that beats the best replaces it at once, written whole; a file that cannot be used is set
/// aside with one warning and the level goes on without its ghost. One per world, for the whole run;
/// a friend's ghost file given at the start rides in place of the player's own on its level.
/// </summary>
public sealed class PersonalBests
{
    private readonly World _world;
    private readonly Dictionary<string, LevelBest?> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<(string Scene, string Hash)> _noted = [];
    private readonly WriteFailureReport _writeReport;
    private LevelBest? _friend;
    private string? _friendPath;
    private bool _friendRefused;

    public PersonalBests(World world)
    {
        _world = world;
        _writeReport = new WriteFailureReport(world.Log, LogLevel.Warning);
    }

    /// <summary>The level tools play levels only to measure them, and a test's level played in a scene's place is not that scene: they keep no best.</summary>
    public bool Recording { get; set; } = true;

    public static PersonalBests Of(World world) => world.Services.Require<PersonalBests>();

    /// <summary>The recorder of the level being played, while its scene lives.</summary>
    public GhostRecorder? ActiveRecorder { get; set; }

    /// <summary>
    /// Ranks the won run of the level being played, as its success panel shows it; false when there is
    /// nothing to rank (no recorder, a run that never crossed the finish line, the level tools). An
    /// ending that pays after the panel opened ranks the run again, against the best it started from.
    /// </summary>
    public bool SettleActiveRun(int score, int multiplier, out RunResult result, out LevelBest? old, out bool isNew)
    {
        result = default;
        old = null;
        isNew = false;
        if (ActiveRecorder is not { Finished: true, Lost: false } recorder || !Recording)
            return false;
        result = new RunResult(score, multiplier, recorder.RunSeconds);
        if (!recorder.Ranked)
        {
            recorder.Ranked = true;
            recorder.BestBefore = CurrentBestOf(recorder.Scene, recorder.LevelHash);
        }
        old = recorder.BestBefore;
        if (old is not null && !result.Beats(old.Result))
            return true;
        isNew = true;
        var best = new LevelBest(recorder.Scene, recorder.LevelHash, result, _world.Device.Now().ToUniversalTime(), recorder.Trace.Count > 0 ? Copy(recorder.Trace) : null);
        _loaded[recorder.Scene] = best;
        Write(best);
        return true;
    }

    /// <summary>The best of <paramref name="scene"/>, read once; null when it has none or its file could not be used.</summary>
    public LevelBest? BestOf(string scene)
    {
        if (_loaded.TryGetValue(scene, out var known))
            return known;
        LevelBest? best = null;
        if (PathOf(scene) is { } path)
        {
            best = BestFile.Read(path, out var problem);
            if (best is null && problem is not null)
                SetAside(path, problem);
            else if (best is not null && best.Scene != scene)
            {
                SetAside(path, $"it holds the best of {LogFormat.Brief(best.Scene, 40)}");
                best = null;
            }
        }
        _loaded[scene] = best;
        return best;
    }

    /// <summary>
    /// The best of <paramref name="scene"/> as set on the level file of <paramref name="levelHash"/>;
    /// one set on another version of the file no longer counts, with one note: the level it raced is
    /// gone, and the first win on this version takes its place in the file. It is not removed before,
    /// so a test's level played in the scene's place (a level file, the editor) costs the player nothing.
    /// </summary>
    public LevelBest? CurrentBestOf(string scene, string levelHash)
    {
        if (BestOf(scene) is not { } best)
            return null;
        if (best.LevelHash == levelHash)
            return best;
        if (_noted.Add((scene, levelHash)))
            _world.Log.Info($"The best of {scene} was set on another version of its level file; it is dropped.");
        return null;
    }

    /// <summary>The ghost to ride on this level: a friend's from its file when it is of this level file, else the player's own.</summary>
    public GhostTrace? GhostOf(string scene, string levelHash)
    {
        if (_friend is { } friend && !_friendRefused)
        {
            if (friend.Scene == scene && friend.LevelHash == levelHash)
                return friend.Ghost;
            _friendRefused = true;
            _world.Log.Warning(friend.Scene != scene
                ? $"The ghost '{_friendPath}' is of {LogFormat.Brief(friend.Scene, 40)}, not of {scene} being played; it is not ridden."
                : $"The ghost '{_friendPath}' was recorded on another version of {scene}'s level file; it is not ridden.");
        }
        return CurrentBestOf(scene, levelHash)?.Ghost;
    }

    /// <summary>Rides the ghost of another data folder's best file; false with the reason when the file cannot be used.</summary>
    public bool UseFriendGhost(string path, out string? problem)
    {
        var best = BestFile.Read(path, out problem);
        if (best is null)
        {
            problem ??= "it is not there";
            return false;
        }
        if (best.Ghost is null)
        {
            problem = "it holds no ghost";
            return false;
        }
        _friend = best;
        _friendPath = path;
        _friendRefused = false;
        return true;
    }

    /// <summary>Removes every level's best file from the data folder, as a wipe of the saved game does.</summary>
    public void ClearAll()
    {
        _loaded.Clear();
        if (_world.DataFolder?.Path is not { } folder || !Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + BestFile.Suffix))
        {
            if (BestFile.SceneOf(Path.GetFileName(path)) is null)
                continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _world.Log.Warning($"Best file '{path}' could not be removed: {ex.Message}");
            }
        }
    }

    private void Write(LevelBest best)
    {
        if (PathOf(best.Scene) is not { } path)
            return;
        try
        {
            DataFolder.WriteAtomically(path, BestFile.Write(best));
            _writeReport.Succeeded($"Best file '{path}' is written again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeReport.Failed($"Best file '{path}' could not be written: {ex.Message}");
        }
    }

    private string? PathOf(string scene) => _world.DataFolder?.FileFor(BestFile.NameOf(scene));

    private void SetAside(string path, string problem)
    {
        var aside = DamagedFile.SetAside(path, keepOriginal: false, DateTime.UtcNow);
        _world.Log.Warning($"Best file '{path}' could not be used ({problem}); it was kept as '{aside}' and the level goes on without its ghost.");
    }

    /// <summary>The recorder's trace is reused by the next run: the best keeps a copy of its own, as long as it needs.</summary>
    private static GhostTrace Copy(GhostTrace trace)
    {
        var copy = new GhostTrace(trace.Count);
        for (var i = 0; i < trace.Count; i++)
            copy.Add(trace.PositionAt(i), trace.YawAt(i), trace.HeightAt(i));
        return copy;
    }
}
