using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>
/// The SDK's cohort debug menu: every cohort name and "no cohort". The choice is kept in the SDK's
/// file and applies from the next start, since the game relies on one cohort for the whole run.
/// </summary>
public sealed class CohortMenuOverlay : SdkOverlay
{
    public const string NoCohortCaption = "(no cohort)";
    public const string CloseCaption = "Close";

    private readonly Dictionary<Button, string?> _rows = new();
    private Action<string?>? _choose;

    public string CurrentCohort { get; private set; } = "";

    public string? ChosenCohort { get; private set; }

    public void Setup(string currentCohort, string? chosenCohort, Action<string?> choose)
    {
        CurrentCohort = currentCohort;
        ChosenCohort = chosenCohort;
        _choose = choose;
        Refresh();
    }

    public void AddRow(Button button, string? cohort)
    {
        _rows[button] = cohort;
        Buttons.Add(button);
        button.Clicked += () => Choose(cohort);
    }

    public void Choose(string? cohort)
    {
        ChosenCohort = string.IsNullOrEmpty(cohort) ? null : cohort;
        _choose?.Invoke(ChosenCohort);
        Refresh();
    }

    private void Refresh()
    {
        SetLines("This run: " + (CurrentCohort.Length == 0 ? NoCohortCaption : CurrentCohort),
            "Next start: " + (ChosenCohort ?? NoCohortCaption));
        var style = WidgetBuilder.StyleOf(Transform);
        foreach (var (button, cohort) in _rows)
        {
            var image = button.GetComponent<Image>();
            if (image is not null)
                image.Color = cohort == ChosenCohort ? style.Accent : style.Muted;
        }
    }
}
