using System.Text.RegularExpressions;
using Stackway.Engine.UI.Text;

namespace Stackway.Game.Foundation.Texts;

/// <summary>
/// Reads an English text the game shows as the key it comes from and gives that key's text in one
/// language: whole texts by their words, and texts the game makes from a pattern ("LEVEL 12") by
/// the pattern, the number put back in. A text without letters (a number, a "10X") is a symbol and
/// stays; so do names. A text the game breaks into lines is looked up as one line and left for the
/// label to break again.
/// </summary>
public sealed class Translation : ITextTranslator
{
    private const int MadeKept = 512;
    private static readonly Dictionary<string, string> s_keyOfText = EnglishTexts.Table.ToDictionary(e => e.Value, e => e.Key, StringComparer.Ordinal);
    private static readonly (Regex Match, string Key)[] s_patterns = [.. EnglishTexts.Table
        .Where(e => e.Value.Contains('{'))
        .OrderByDescending(e => e.Value.Length)
        .Select(e => (new Regex("^" + Regex.Replace(Regex.Escape(e.Value), @"\\\{\d\}", "(.+?)") + "$", RegexOptions.CultureInvariant), e.Key))];

    private readonly IReadOnlyDictionary<string, string> _table;
    private readonly Dictionary<string, string> _made = new(StringComparer.Ordinal);

    public Translation(string code)
    {
        Code = code;
        _table = TextTables.TableOf(code);
    }

    public string Code { get; }

    public bool IsEnglish => Code == TextTables.English;

    public string Translate(string text)
    {
        if (IsEnglish || text.Length == 0)
            return text;
        if (_made.TryGetValue(text, out var made))
            return made;
        made = Make(text);
        if (_made.Count >= MadeKept)
            _made.Clear();
        _made[text] = made;
        return made;
    }

    /// <summary>The key an English text the game shows comes from, and the values put into its pattern; null for a symbol, a name or a text no table holds.</summary>
    public static (string Key, string[] Values)? KeyOf(string text)
    {
        if (s_keyOfText.TryGetValue(text, out var key))
            return (key, []);
        foreach (var (match, patternKey) in s_patterns)
        {
            var found = match.Match(text);
            if (found.Success)
                return (patternKey, [.. found.Groups.Cast<Group>().Skip(1).Select(g => g.Value)]);
        }
        return null;
    }

    /// <summary>Whether a text reads the same in every language: no letters but the multiplier's x, or a name.</summary>
    public static bool IsNeutral(string text) =>
        !text.Any(c => char.IsLetter(c) && c != 'x' && c != 'X')
        || TextTables.Neutral.Contains(text)
        || TextTables.Languages.Any(l => l.Name == text);

    private string Make(string text)
    {
        if (IsNeutral(text))
            return text;
        var line = text.Contains('\n') ? text.Replace('\n', ' ') : text;
        if (KeyOf(line) is not { } found || !_table.TryGetValue(found.Key, out var words))
            return text;
        for (var i = 0; i < found.Values.Length; i++)
            words = words.Replace("{" + i + "}", found.Values[i], StringComparison.Ordinal);
        return words;
    }
}
