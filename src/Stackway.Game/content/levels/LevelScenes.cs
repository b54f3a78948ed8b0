using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The level scenes the game can load: one per file in the levels folder, named after it, and
/// every "HLevel{i}_GP" / "SLevel{i}_GP" scene whose file is not there yet, built from the
/// hand-made level of its zone group (scenes 0–4, 5–9, …) with a warning naming the missing file.
/// A file that is refused builds nothing and logs one error line.
/// </summary>
public static class LevelScenes
{
    public const int SceneCount = 35;
    public const int ZoneGroupSize = 5;
    public const string LongPrefix = "HLevel";
    public const string ShortPrefix = "SLevel";
    public const string Suffix = "_GP";

    /// <summary>A folder with more files than this is not a level folder; the rest are not looked at.</summary>
    public const int MaxFiles = 512;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string SceneName(string prefix, int index) => prefix + index + Suffix;

    /// <summary>The scenes with a file of their own in <paramref name="folder"/>, sorted by name.</summary>
    public static IReadOnlyList<string> ListFiles(string? folder = null)
    {
        folder ??= DefaultFolder;
        if (!Directory.Exists(folder))
            return [];
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Take(MaxFiles))
        {
            var name = Path.GetFileName(file);
            if (name != LevelSchema.FileName)
                names.Add(Path.GetFileNameWithoutExtension(name));
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Registers a builder for every level file found and for every level scene still without one.</summary>
    public static void Register(SceneCatalog catalog, string? folder = null)
    {
        folder ??= DefaultFolder;
        var files = ListFiles(folder);
        var checkedFiles = new CheckedLevels(folder);
        foreach (var scene in files)
            catalog.Register(scene, _ => checkedFiles.Build(scene, scene), () => checkedFiles.Check(scene, scene));
        var present = new HashSet<string>(files, StringComparer.Ordinal);
        foreach (var prefix in (string[])[LongPrefix, ShortPrefix])
        {
            for (var i = 0; i < SceneCount; i++)
            {
                var scene = SceneName(prefix, i);
                if (present.Contains(scene) || FallbackFor(present, prefix, i) is not { } source)
                    continue;
                catalog.Register(scene, _ =>
                {
                    Log.Warning($"Level file '{scene}.json' is missing; building {scene} from '{source}.json'.");
                    checkedFiles.Build(source, source);
                }, () => checkedFiles.Check(source, source));
            }
        }
    }

    /// <summary>The hand-made level of a scene's zone group: the short one when it exists, else the long one.</summary>
    private static string? FallbackFor(HashSet<string> present, string prefix, int index)
    {
        var first = index / ZoneGroupSize * ZoneGroupSize;
        foreach (var candidate in (string[])[SceneName(prefix, first), SceneName(LongPrefix, first)])
        {
            if (present.Contains(candidate))
                return candidate;
        }
        return null;
    }
}
