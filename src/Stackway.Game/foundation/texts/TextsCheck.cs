using System.Reflection;
using System.Text.RegularExpressions;

namespace Stackway.Game.Foundation.Texts;

/// <summary>
/// Whether the tables hold what the game asks for: every English key in every language ("missing"
/// when not, or empty, or without the same "{0}" places), and no key the game never asks for
/// ("unused": a key other languages hold that English does not, or an English text whose words
/// are in none of the game's own strings).
/// </summary>
public static class TextsCheck
{
    public static IReadOnlyList<string> Problems() =>
        Problems(TextTables.Keys, TextTables.Languages.Select(l => (l.Code, l.Table)), GameStrings());

    public static IReadOnlyList<string> Problems(IReadOnlyDictionary<string, string> english,
        IEnumerable<(string Code, IReadOnlyDictionary<string, string> Table)> languages, IReadOnlySet<string> gameStrings)
    {
        var problems = new List<string>();
        foreach (var (code, table) in languages)
        {
            foreach (var (key, text) in english.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                if (!table.TryGetValue(key, out var words) || string.IsNullOrWhiteSpace(words))
                    problems.Add($"missing {code} {key}");
                else if (!Places(words).SetEquals(Places(text)))
                    problems.Add($"missing {code} {key}: its places are not {string.Join(" ", Places(text).Order())}");
            }
            foreach (var key in table.Keys.Where(k => !english.ContainsKey(k)).Order(StringComparer.Ordinal))
                problems.Add($"unused {code} {key}");
        }
        foreach (var (key, text) in english.OrderBy(e => e.Key, StringComparer.Ordinal))
            if (!Pieces(text).All(piece => gameStrings.Any(s => s.Contains(piece, StringComparison.Ordinal))))
                problems.Add($"unused {key}: the game never writes \"{text}\"");
        return problems;
    }

    /// <summary>
    /// Every string the game's code holds: its constants and the strings its methods load. A text the
    /// game shows is one of these, or made of them and numbers.
    /// </summary>
    public static IReadOnlySet<string> GameStrings()
    {
        var strings = new HashSet<string>(StringComparer.Ordinal);
        var module = typeof(TextsCheck).Assembly.ManifestModule;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(TextsCheck).Assembly.GetTypes())
        {
            // The tables themselves say nothing about what the game asks for.
            if (type.Namespace == typeof(TextsCheck).Namespace)
                continue;
            foreach (var field in type.GetFields(all))
                if (field.IsLiteral && field.GetRawConstantValue() is string constant)
                    strings.Add(constant);
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il)
                    LoadedStrings(module, il, strings);
        }
        return strings;
    }

    /// <summary>The strings an IL body loads (ldstr and its user-string token); a byte that only looks like one resolves to nothing.</summary>
    private static void LoadedStrings(Module module, byte[] il, HashSet<string> strings)
    {
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != 0x72 || il[i + 4] != 0x70)
                continue;
            try
            {
                strings.Add(module.ResolveString(BitConverter.ToInt32(il, i + 1)));
            }
            catch (ArgumentException)
            {
            }
        }
    }

    private static HashSet<string> Places(string text) => [.. Regex.Matches(text, @"\{\d\}").Select(m => m.Value)];

    /// <summary>The fixed parts of a text, around its places.</summary>
    private static IEnumerable<string> Pieces(string text) =>
        Regex.Split(text, @"\{\d\}").Where(p => p.Trim().Length > 0);
}
