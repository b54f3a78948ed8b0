using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Game.UI;

/// <summary>
/// The LANGUAGE row of the settings: the language's own name on its pill; a tap goes on to the next
/// language, shown at once and kept.
/// </summary>
public static class LanguageRow
{
    public const string Caption = "LANGUAGE";
    public const string Name = "LanguageButton";
    private const float PillWidth = 230f;

    public static Button Build(Transform parent, int index)
    {
        var row = SettingsWidgets.Item(Name, parent, Caption, index, SettingsWidgets.SwitchOnColor, GameIcons.Language, out _);
        var state = SettingsWidgets.State(row.Transform, PillWidth);
        var language = GameLanguage.Of(row.World);
        state.Text = TextTables.NameOf(language.Code);
        row.Clicked += () =>
        {
            language.Choose(language.Next());
            state.Text = TextTables.NameOf(language.Code);
        };
        return row;
    }
}
