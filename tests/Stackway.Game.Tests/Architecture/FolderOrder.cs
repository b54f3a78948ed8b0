using System.Text.RegularExpressions;

namespace Stackway.Game.Tests.Architecture;

/// <summary>
/// The order of the game's folders: a folder may use its own level and those below it, never one
/// above. The hub's scenes sit over the runner, so the level manager binds the level's own player and
/// interface and the runner never reaches for the hub. The developer tools sit on top of everything;
/// the content, which builds the scenes, just below them, level with the features (the blueprint, the
/// pit stop, the gift, the shop, the mystery prize), each whole in its own folder and registered by the
/// content. Files at the game's root may use no folder, so that every folder may use them.
/// </summary>
public static partial class FolderOrder
{
    private const string RootFolder = "";

    private static readonly Dictionary<string, int> s_levels = new()
    {
        [RootFolder] = -1,
        ["foundation"] = 0,
        ["platform"] = 1,
        ["monetisation"] = 2,
        ["boot"] = 3,
        ["runner"] = 4,
        ["scenes"] = 5,
        ["level_objects"] = 6,
        ["progression"] = 7,
        ["ui"] = 8,
        ["content"] = 9,
        ["features"] = 9,
        ["devtools"] = 10,
    };

    public static bool IsKnown(string folder) => s_levels.ContainsKey(folder);

    /// <summary>The folder a namespace of the game lives in, matched without case or underscores ("LevelObjects" is level_objects).</summary>
    public static string? FolderOf(string namespaceName) =>
        s_levels.Keys.FirstOrDefault(f => f.Length > 0 && string.Equals(f.Replace("_", ""), namespaceName, StringComparison.OrdinalIgnoreCase));

    public static bool MayUse(string user, string used) => s_levels[used] <= s_levels[user];

    /// <summary>Each way the file's text breaks the order, one line each, naming the file and the namespace.</summary>
    public static IEnumerable<string> Violations(string file, string folder, string text)
    {
        if (!IsKnown(folder))
        {
            yield return $"{file}: the folder '{folder}/' has no place in the order of the game's folders";
            yield break;
        }
        foreach (Match declaration in NamespaceDeclaration().Matches(text))
        {
            var declared = declaration.Groups["name"].Value;
            if (!IsOwnNamespace(folder, declared))
                yield return $"{file}: declares namespace {declared}, which is not its folder's";
        }
        // Namespace lines are left out: a file's own namespace is its folder's, checked above.
        var references = QualifiedReference().Matches(NamespaceDeclaration().Replace(text, ""));
        foreach (var name in references.Select(m => m.Groups["name"].Value).Distinct())
        {
            // A name that is no folder's is a type at the game's root, which every folder may use.
            if (FolderOf(name) is { } used && !MayUse(folder, used))
                yield return $"{file}: uses Stackway.Game.{name}, but {used}/ sits above {(folder.Length == 0 ? "the game's root" : folder + "/")}";
        }
    }

    private static bool IsOwnNamespace(string folder, string declared)
    {
        var parts = declared.Split('.');
        if (parts.Length < 2 || parts[0] != "Stackway" || parts[1] != "Game")
            return false;
        return folder.Length == 0 ? parts.Length == 2 : parts.Length >= 3 && FolderOf(parts[2]) == folder;
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    /// <summary>Stackway.Game.X in using lines and in qualified names, and Game.X as written inside the game's own namespaces.</summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?:Stackway\.)?Game\.(?<name>[A-Za-z_]\w*)")]
    private static partial Regex QualifiedReference();
}
