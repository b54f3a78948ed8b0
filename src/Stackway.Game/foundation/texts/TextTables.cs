namespace Stackway.Game.Foundation.Texts;

/// <summary>The languages the game speaks, each a table of the same keys; English is the one the game's code writes.</summary>
public static class TextTables
{
    public const string English = "en";

    /// <summary>Each language's code, its own name for itself and its table, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<(string Code, string Name, IReadOnlyDictionary<string, string> Table)> Languages =
    [
        (English, "ENGLISH", EnglishTexts.Table),
        ("es", "ESPAÑOL", SpanishTexts.Table),
        ("de", "DEUTSCH", GermanTexts.Table),
        ("fr", "FRANÇAIS", FrenchTexts.Table),
    ];

    /// <summary>
    /// Texts that read the same in every language: names, the symbols of the game that hold letters,
    /// and the captions of the developer's own tools, which players never see.
    /// </summary>
    public static readonly IReadOnlySet<string> Neutral = new HashSet<string>(StringComparer.Ordinal)
    {
        "STACKWAY", "Tile Twist", "RV", "FS", "TEST", "AB",
    };

    public static IReadOnlyList<string> Codes { get; } = [.. Languages.Select(l => l.Code)];

    public static IReadOnlyDictionary<string, string> Keys => EnglishTexts.Table;

    public static bool IsKnown(string code) => Codes.Contains(code);

    public static IReadOnlyDictionary<string, string> TableOf(string code) =>
        Languages.First(l => l.Code == code).Table;

    /// <summary>The language's name in its own words; names are shown untranslated.</summary>
    public static string NameOf(string code) => Languages.First(l => l.Code == code).Name;

    /// <summary>Every character any language writes, the names of the languages included.</summary>
    public static IEnumerable<int> Characters() =>
        Languages.SelectMany(l => l.Table.Values.Append(l.Name)).Concat(Neutral)
            .SelectMany(text => text.EnumerateRunes().Select(r => r.Value)).Distinct().Order();
}
