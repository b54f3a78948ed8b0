using System.Globalization;
using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>
/// A full-screen advertisement with a countdown and a close button. The countdown runs in real time
/// (the game may pause itself around an advertisement); reaching zero counts as watched to the end,
/// closing earlier as not watched.
/// </summary>
public sealed class AdOverlay : SdkOverlay
{
    public const string CloseCaption = "Close";

    private Action<bool>? _onEnd;
    private int _shownSeconds = -1;

    public Label? CountdownLabel { get; set; }

    /// <summary>The line above the placement: what the player gets for sitting it out.</summary>
    public string Hint { get; set; } = "";

    public string Placement { get; private set; } = "";

    public double SecondsLeft { get; private set; }

    /// <summary>The whole seconds shown on the countdown.</summary>
    public int DisplayedSeconds => (int)Math.Ceiling(SecondsLeft - 1e-6);

    public bool IsRunning => _onEnd is not null;

    public void Begin(string placement, float seconds, Action<bool> onEnd)
    {
        Placement = placement;
        SecondsLeft = seconds;
        _onEnd = onEnd;
        _shownSeconds = -1;
        SetLines(Hint, "Placement: " + Placement);
        Refresh();
        Show();
    }

    public void Advance(float seconds)
    {
        if (_onEnd is null)
            return;
        SecondsLeft = Math.Max(0.0, SecondsLeft - seconds);
        Refresh();
        if (SecondsLeft <= 1e-6)
            Finish(watched: true);
    }

    public void Close() => Finish(watched: SecondsLeft <= 1e-6);

    private void Finish(bool watched)
    {
        var onEnd = _onEnd;
        if (onEnd is null)
            return;
        _onEnd = null;
        Hide();
        onEnd(watched);
    }

    /// <summary>The countdown's text changes only when its whole second does, so a running advertisement allocates nothing a frame.</summary>
    private void Refresh()
    {
        int seconds = DisplayedSeconds;
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        if (CountdownLabel is not null)
            CountdownLabel.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
