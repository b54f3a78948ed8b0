/*
 * Checks the text tables and the code that reads them: complete keys, glyphs in the font, fit in a
 * narrow box, translation of shown texts, and the choice of language. The table checks and
 * translations need no running game. The language tests at the end open a SceneStage, because the
 * chosen language is kept in the world's settings and its translator is installed in that world's
 * interface.
 */
using Stackway.Engine.UI.Text;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Game.Tests.Texts;

public class TextTablesTests
{
    private static readonly FontMetrics s_font = GameFont.Metrics!;

    public static TheoryData<string> Languages() => [.. TextTables.Codes];

    [Fact]
    public void The_tables_hold_every_key_the_game_asks_for_and_no_other()
    {
        Assert.Empty(TextsCheck.Problems());
    }

    [Fact]
    public void The_check_names_what_a_language_lacks_and_what_no_one_asks_for()
    {
        // Small tables with one fault of each kind. Spanish loses the {0} of b, lacks c and keeps
        // an extra "old"; German has an empty a, which counts as missing. The game is said to
        // write "PAUSED" and "LEVEL ", and the latter accounts for "LEVEL {0}", so only c is never
        // asked for.
        var english = new Dictionary<string, string> { ["a"] = "PAUSED", ["b"] = "LEVEL {0}", ["c"] = "NEVER SHOWN" };
        var spanish = new Dictionary<string, string> { ["a"] = "PAUSA", ["b"] = "NIVEL", ["old"] = "VIEJO" };
        var german = new Dictionary<string, string> { ["a"] = "", ["b"] = "LEVEL {0}", ["c"] = "NIE" };

        var problems = TextsCheck.Problems(english, [("es", spanish), ("de", german)], new HashSet<string> { "PAUSED", "LEVEL " });

        // The order is part of the check: languages as they were passed in, missing before unused
        // within each, and the texts no one writes at the end.
        Assert.Equal([
            "missing es b: its places are not {0}", "missing es c", "unused es old",
            "missing de a",
            "unused c: the game never writes \"NEVER SHOWN\"",
        ], problems);
    }

    [Fact]
    public void Each_english_text_belongs_to_one_key()
    {
        // Keys are looked up by their English text, so two keys with the same text could not be
        // told apart.
        var repeated = TextTables.Keys.GroupBy(e => e.Value).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_of_every_table()
    {
        // The space and the no-break space, which French puts before "!", have nothing to draw and
        // are left out.
        var missing = TextTables.Characters().Where(c => c != ' ' && c != 0xA0 && !s_font.HasGlyph(c)).Select(c => $"U+{c:X4}");
        Assert.Empty(missing);
    }

    /// <summary>Each text in a box a third of the reference width, as narrow as a half-width button's caption.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_a_language_fits_a_narrow_box_shrunk_or_broken_never_wider(string code)
    {
        const float width = 360f, height = 90f, size = 56f;
        foreach (var (key, text) in TextTables.TableOf(code))
        {
            // The place is filled with two digits so that the text is measured at a realistic
            // length and not with its braces.
            var fitted = TextFit.Fit(text.Replace("{0}", "88", StringComparison.Ordinal), size, width, height, s_font);
            foreach (var line in fitted.Lines)
                Assert.True(s_font.Width(line, fitted.Size) <= width, $"{code} {key}: '{line}' is wider than its box");
            Assert.True(fitted.Height <= Math.Max(height, size) + 0.01f, $"{code} {key} is higher than its box");
            // The floor is 30% of the size, here 16.8 of 56.
            Assert.True(fitted.Size >= size * 0.3f, $"{code} {key} shrinks to {fitted.Size / size:P0}");
        }
    }

    /// <summary>
    /// The first cases carry a number into the translation, even where the word order changes, as
    /// in "2 points to go". The two balloon cases show that French takes its singular or plural
    /// from the number.
    /// </summary>
    [Theory]
    [InlineData("es", "LEVEL 12", "NIVEL 12")]
    [InlineData("de", "x3 GEMS", "x3 JUWELEN")]
    [InlineData("fr", "POP 1 BALLOON!", "ÉCLATE 1 BALLON\u00A0!")]
    [InlineData("fr", "POP 4 BALLOONS!", "ÉCLATE 4 BALLONS\u00A0!")]
    [InlineData("es", "2 points to go", "Faltan 2 puntos")]
    // A text the game broke into lines is found as one and left for the label to break.
    [InlineData("de", "Video not\nready yet", "Das Video ist noch nicht bereit")]
    // Symbols, numbers and names stay.
    [InlineData("fr", "10X", "10X")]
    [InlineData("de", "+1000", "+1000")]
    [InlineData("es", "STACKWAY", "STACKWAY")]
    [InlineData("de", "FRANÇAIS", "FRANÇAIS")]
    // A text no table holds is shown as written.
    [InlineData("es", "HLevel3_GP", "HLevel3_GP")]
    [InlineData("en", "LEVEL 12", "LEVEL 12")]
    public void A_shown_text_reads_in_the_language(string code, string text, string expected)
    {
        Assert.Equal(expected, new Translation(code).Translate(text));
    }

    // asked, window run, stored choice, system locale → the run's language
    [Theory]
    [InlineData(null, false, "de", "fr_FR.UTF-8", "en")]
    [InlineData("es", false, "de", "fr_FR.UTF-8", "es")]
    [InlineData("es", true, "de", "fr_FR.UTF-8", "es")]
    [InlineData(null, true, "de", "fr_FR.UTF-8", "de")]
    [InlineData(null, true, "", "fr-CA", "fr")]
    [InlineData(null, true, "xx", "de_AT@euro", "de")]
    [InlineData(null, true, "", "ja_JP.UTF-8", "en")]
    public void A_run_starts_in_the_asked_then_stored_then_system_language_and_english_when_pinned(string? asked, bool interactive, string stored, string locale, string expected)
    {
        using var stage = new SceneStage();
        // An empty value means that no choice was ever stored, so nothing is written.
        if (stored.Length > 0)
            stage.World.Settings.SetString(GameLanguage.SettingKey, stored);
        var language = GameLanguage.Of(stage.World);

        // With nothing asked, a window run tries the stored code and then the language part of the
        // locale: "xx" has no table, so "de_AT@euro" gives German, while "ja_JP.UTF-8" has none
        // either and ends in English. A run without a window skips both and stays in English.
        language.Start(asked, interactive, locale);

        Assert.Equal(expected, language.Code);
        Assert.Same(language.Current, Engine.UI.UISystem.Of(stage.World).Translator);
        // Starting never writes the setting. Even the unusable "xx" stays stored; only Choose
        // saves a language.
        Assert.Equal(stored, stage.World.Settings.GetString(GameLanguage.SettingKey, ""));
    }

    [Fact]
    public void A_chosen_language_is_kept_and_the_choices_go_round()
    {
        using var stage = new SceneStage();
        var language = GameLanguage.Of(stage.World);
        var seen = new List<string>();

        for (var i = 0; i < TextTables.Codes.Count; i++)
        {
            // Next counts from the current language, so each choice has to be made before the next
            // one is asked for. A fresh stage is in English, which therefore comes last.
            language.Choose(language.Next());
            seen.Add(stage.World.Settings.GetString(GameLanguage.SettingKey, ""));
        }

        Assert.Equal(["es", "de", "fr", "en"], seen);
    }
}
