using Stackway.Game.Foundation.Texts;
using Stackway.TestSupport;

namespace Stackway.Desktop.Tests;

public class LanguageSwitchTests
{
    // A headless run is English whatever is stored and whatever the locale says, unless --language names another, which it does not store.
    [Theory]
    [InlineData(null, "de", "fr_FR.UTF-8", null)]
    [InlineData("es", "de", "fr_FR.UTF-8", "es")]
    [InlineData("fr", "", "de_DE.UTF-8", "fr")]
    public void A_headless_run_reads_english_unless_the_switch_names_a_language(string? asked, string stored, string locale, string? expected)
    {
        using var folder = new TempFolder();
        if (stored.Length > 0)
            folder.Write("settings.json", $$"""{ "{{GameLanguage.SettingKey}}": {"string": "{{stored}}"} }""");
        string[] switches = asked is null ? [] : ["--language", asked];

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.Path, .. switches], new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = null, ["LC_MESSAGES"] = null });

        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(Path.Combine(folder.Path, "player.log"));
        if (expected is null)
            Assert.DoesNotContain("Language: ", log);
        else
            Assert.Contains("Language: " + expected, log);
        // The switch is for this run: the stored choice is not changed to it.
        var settings = File.Exists(folder.File("settings.json")) ? string.Concat(File.ReadAllText(folder.File("settings.json")).Where(c => !char.IsWhiteSpace(c))) : "";
        if (asked is not null)
            Assert.DoesNotContain($"\"string\":\"{asked}\"", settings);
    }
}
