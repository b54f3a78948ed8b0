using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// Pause and quit: Escape, P or the pad's start button pause a run (from the start tap to the finish
/// line) behind a card of RESUME, RESTART, SETTINGS and QUIT, and losing the window's focus does too;
/// on the start screen Escape asks before the game closes.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string c_PausedTitle = "PAUSED";
    public const string c_ResumeCaption = "RESUME";
    public const string c_PauseSettingsCaption = "SETTINGS";
    public const string c_QuitCaption = "QUIT";
    public const string c_CancelCaption = "CANCEL";
    public const string c_QuitTitle = "QUIT THE GAME?";

    /// <summary>Under the settings canvas, so the settings menu opens over the pause card.</summary>
    public const int c_PauseSortOrder = 28;

    /// <summary>Over everything, the publisher's privacy card included: the question takes the whole screen.</summary>
    public const int c_QuitSortOrder = Platform.LocalPublisherSdk.SortOrder + 1;

    public SceneObject? PausePanel;
    public SceneObject? QuitPanel;

    /// <summary>The settings menu the card lends.</summary>
    public SettingsPanel? Settings;

    /// <summary>The run's widgets, whose restart the card offers too.</summary>
    public RunHud? Hud;

    private InterfaceRun m_Run = new();
    private bool m_OwnsBackFallback;

    /// <summary>From the start tap while the player rides the road, with no end panel up.</summary>
    public bool IsRunInProgress => m_Run.IsRiding(LevelSession.Of(World)?.Player);

    public bool IsPaused => RunPause.Of(World).IsPaused;

    public bool IsQuitCardShown => QuitPanel is { ActiveSelf: true };

    private bool IsSettingsMenuOpen => Settings?.IsMenuOpen ?? false;

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>Time stops and the card comes up; nothing happens outside a run or when already paused.</summary>
    public void PauseRun()
    {
        if (!IsRunInProgress || IsPaused)
            return;
        RunPause.Of(World).Pause(World);
        if (PausePanel is null)
            return;
        PausePanel.SetActive(true);
        InterfaceMotion.PopIn(PausePanel);
    }

    public void ResumeRun()
    {
        if (!IsPaused)
            return;
        RunPause.Of(World).Resume(World);
        PausePanel?.SetActive(false);
        // The settings menu belongs to the start screen; the card only lent it.
        Settings?.CloseAfterPause();
    }

    /// <summary>Escape, P and the pad's start button: pause a run, resume a paused one (once the settings menu over it is closed).</summary>
    public void TogglePause()
    {
        if (!IsPaused)
            PauseRun();
        else if (!IsSettingsMenuOpen)
            ResumeRun();
    }

    public void PauseRestartClick()
    {
        ResumeRun();
        Hud?.Restart();
    }

    public void PauseSettingsClick() => Settings?.OpenOverPause();

    /// <summary>Leaves the game the way the window's close does: the host sends the focus loss and the quit, so the saves happen.</summary>
    public void QuitClick()
    {
        m_Run.Audio?.ButtonClick();
        World.RequestQuit();
    }

    public void ShowQuitCard()
    {
        if (QuitPanel is null || QuitPanel.ActiveSelf)
            return;
        QuitPanel.SetActive(true);
        InterfaceMotion.PopIn(QuitPanel);
    }

    public void CancelQuitClick()
    {
        m_Run.Audio?.ButtonClick();
        QuitPanel?.SetActive(false);
    }

    /// <summary>Each frame, before the rest of the interface: P and the pad's start button; Escape comes through the back fallback, after any back button on screen.</summary>
    public void ReadKeys()
    {
        // A panel or an advertisement with its own way back (its close) is not paused from under it.
        bool pressed = World.Keyboard.WasPressed(Key.P) || World.Gamepad.WasPressed(GamepadButton.Start);
        if (pressed && (IsPaused || World.Interface.TopmostButton(ButtonRole.Back) is null))
            TogglePause();
        RunPause.Of(World).IsRiding = IsRunInProgress && !IsPaused;
    }

    /// <summary>On the start screen Escape asks before quitting.</summary>
    public void TakeStartScreenKeys() => TakeBackKey(ShowQuitCard);

    /// <summary>During the run Escape pauses and resumes.</summary>
    public void TakeRunKeys() => TakeBackKey(TogglePause);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && RunPause.Of(World).PausesOnFocusLoss)
            PauseRun();
    }

    /// <summary>A level left while paused must not leave the next one's time stopped.</summary>
    protected override void OnDestroy()
    {
        if (m_OwnsBackFallback)
        {
            m_OwnsBackFallback = false;
            World.Interface.BackFallback = null;
        }
        var pause = RunPause.Of(World);
        pause.Resume(World);
        pause.IsRiding = false;
    }

    private void TakeBackKey(Action back)
    {
        World.Interface.BackFallback = back;
        m_OwnsBackFallback = true;
    }
}
