/*
 * Taps a settings row a given number of times and checks that the choice reaches three places: the
 * pill's word, the running interface and the stored setting. The tap counts also prove that the
 * choices go round, as four taps on the language return to English and three on the scale return
 * to 100%.
 */
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Texts;
using Stackway.Game.Tests.UI;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Texts;

public class SettingsRowsTests
{
    // Taps on a row, then what the run shows, what its pill says and what is stored.
    [Theory]
    [InlineData(LanguageRow.Name, 1, "es", "ESPAÑOL")]
    [InlineData(LanguageRow.Name, 4, "en", "ENGLISH")]
    [InlineData(InterfaceScaleRow.Name, 1, "125", "125%")]
    [InlineData(InterfaceScaleRow.Name, 3, "100", "100%")]
    public void A_tap_on_a_row_goes_on_to_the_next_choice_shows_it_and_keeps_it(string name, int taps, string expected, string pill)
    {
        using var stage = new InterfaceStage();
        stage.OpenSettings();
        // The scale's row is on the accessibility card, opened from the menu's title.
        if (name == InterfaceScaleRow.Name)
        {
            stage.Click(stage.Ui.Settings!.AccessibilityButton);
            stage.Test.RunSeconds(0.5);
        }
        // The row is looked up only now, after the card that holds it has been opened.
        var row = SceneObject.Find(name)!.GetComponent<Button>()!;

        for (var i = 0; i < taps; i++)
        {
            stage.Click(row);
            stage.Test.Step();
        }

        var state = row.Transform.Find("State")!.Find("Word")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(pill, state.Text);
        if (name == LanguageRow.Name)
        {
            Assert.Equal(expected, GameLanguage.Of(stage.World).Code);
            Assert.Equal(expected, stage.World.Settings.GetString(GameLanguage.SettingKey, ""));
            // A probe label with the English text asks the interface what it would show, which
            // proves that the translator changed and not just the code.
            Assert.Equal(expected == "es" ? "AJUSTES" : "SETTINGS", UISystem.Of(stage.World).Shown(WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Probe", row.Transform), "SETTINGS")));
        }
        else
        {
            // The interface holds the scale as a factor and the settings hold it as a whole
            // percentage: "125" is checked as 1.25 here and as 125 below.
            Assert.Equal(int.Parse(expected) / 100f, UISystem.Of(stage.World).InterfaceScale);
            Assert.Equal(int.Parse(expected), stage.World.Settings.GetInt(Game.UI.InterfaceScale.SettingKey, 0));
        }
    }
}
