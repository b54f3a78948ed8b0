using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>
/// One screen of the local SDK (an advertisement, the banner, a privacy screen, the cohort menu): a
/// panel with a title, lines of text and buttons.
/// </summary>
public class SdkOverlay : Panel
{
    private readonly List<Label> _lines = new();

    public Label? TitleLabel { get; set; }

    public List<Button> Buttons { get; } = new();

    public string Title => TitleLabel?.Text ?? "";

    public IReadOnlyList<string> Lines => _lines.ConvertAll(l => l.Text);

    public void AddLine(Label label) => _lines.Add(label);

    /// <summary>Writes the texts into the line labels in order; missing texts empty the rest.</summary>
    public void SetLines(params string[] texts)
    {
        for (var i = 0; i < _lines.Count; i++)
            _lines[i].Text = i < texts.Length ? texts[i] : "";
    }
}
