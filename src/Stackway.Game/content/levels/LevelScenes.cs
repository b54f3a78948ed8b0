using Stackway.Engine.Scenes;
using Stackway.Game.Foundation;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The level scenes the game can load: one per file in the levels folder, named after it, and
/// every "HLevel{i}_GP" / "SLevel{i}_GP" scene. A file that is refused, or missing, builds
/// nothing and logs one error line.
/// </summary>
public static class LevelScenes
{
    public const int SceneCount = Progress.LevelCount;
    public const int ZoneGroupSize = 5;
    public const string LongPrefix = "HLevel";
    public const string ShortPrefix = "SLevel";
    public const string Suffix = "_GP";

    /// <summary>A folder with more files than this is not a level folder; the rest are not looked at.</summary>
    public const int MaxFiles = 512;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string SceneName(string prefix, int index) => prefix + index + Suffix;

    /// <summary>The zone group of a main level scene ("SLevel12_GP" is in group 2), or null for any other scene.</summary>
    public static int? ZoneGroupOf(string scene)
    {
        foreach (var prefix in (string[])[LongPrefix, ShortPrefix])
        {
            if (!scene.StartsWith(prefix, StringComparison.Ordinal) || !scene.EndsWith(Suffix, StringComparison.Ordinal))
                continue;
            var digits = scene[prefix.Length..^Suffix.Length];
            if (int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < SceneCount)
                return index / ZoneGroupSize;
        }
        return null;
    }

    /// <summary>Scene names in their number order: by the name before the number, then the number, so HLevel2_GP comes before HLevel10_GP.</summary>
    public static int CompareByNumber(string left, string right)
    {
        var (leftName, leftNumber, leftRest) = Split(left);
        var (rightName, rightNumber, rightRest) = Split(right);
        int order = string.CompareOrdinal(leftName, rightName);
        if (order == 0)
            order = leftNumber.CompareTo(rightNumber);
        return order != 0 ? order : string.CompareOrdinal(leftRest, rightRest);
    }

    private static (string Name, long Number, string After) Split(string scene)
    {
        int start = 0;
        while (start < scene.Length && !char.IsAsciiDigit(scene[start]))
            start++;
        int end = start;
        while (end < scene.Length && end - start < 18 && char.IsAsciiDigit(scene[end]))
            end++;
        long number = end > start ? long.Parse(scene.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture) : -1;
        return (scene[..start], number, scene[end..]);
    }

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

    /// <summary>
    /// Registers a builder for every level file found and for every main level scene: one whose
    /// file is missing is refused at its load like a bad file, with one error line naming it.
    /// </summary>
    public static void Register(SceneCatalog catalog, string? folder = null)
    {
        folder ??= DefaultFolder;
        var checkedFiles = new CheckedLevels(folder);
        var scenes = new SortedSet<string>(ListFiles(folder), StringComparer.Ordinal);
        foreach (var prefix in (string[])[LongPrefix, ShortPrefix])
        {
            for (var i = 0; i < SceneCount; i++)
                scenes.Add(SceneName(prefix, i));
        }
        foreach (var scene in scenes)
            catalog.Register(scene, _ => checkedFiles.Build(scene, scene), () => checkedFiles.Check(scene, scene));
    }
}
