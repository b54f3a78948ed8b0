namespace Stackway.Game.Platform;

/// <summary>
/// The SDK's cohort debug menu: every cohort name and "no cohort". The choice is kept in the SDK's
/// file and applies from the next start, since the game relies on one cohort for the whole run.
/// </summary>
public sealed class CohortMenuOverlay : SdkOverlay
{
    public const string NoCohortLabel = "(no cohort)";
    public const string CloseLabel = "Close";

    private const float RowHeight = 0.042f;
    private const float Top = 0.84f;

    private Action<string?>? _choose;

    public string CurrentCohort { get; private set; } = "";

    public string? ChosenCohort { get; private set; }

    public void Setup(IReadOnlyList<string> cohortNames, string currentCohort, string? chosenCohort, Action<string?> choose)
    {
        CurrentCohort = currentCohort;
        ChosenCohort = chosenCohort;
        _choose = choose;
        Title = "Cohort (debug)";
        Layer = 90;
        Buttons.Clear();
        AddRow(0, null);
        for (var i = 0; i < cohortNames.Count; i++)
            AddRow(i + 1, cohortNames[i]);
        Buttons.Add(new OverlayButton(CloseLabel, new ScreenArea(0.82f, 0.9f, 0.16f, 0.08f), Hide));
        Refresh();
    }

    public void Choose(string? cohort)
    {
        ChosenCohort = string.IsNullOrEmpty(cohort) ? null : cohort;
        _choose?.Invoke(ChosenCohort);
        Refresh();
    }

    private void AddRow(int row, string? cohort)
    {
        var area = new ScreenArea(0.1f, Top - (row + 1) * RowHeight, 0.8f, RowHeight * 0.9f);
        Buttons.Add(new OverlayButton(cohort ?? NoCohortLabel, area, () => Choose(cohort)));
    }

    private void Refresh()
    {
        Lines.Clear();
        Lines.Add("This run: " + (CurrentCohort.Length == 0 ? NoCohortLabel : CurrentCohort));
        Lines.Add("Next start: " + (ChosenCohort ?? NoCohortLabel));
    }
}
