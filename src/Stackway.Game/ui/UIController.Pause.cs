using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// Pause and quit: Escape, P or the pad's start button pause a run (from the start tap to the finish
/// line) behind a card of RESUME, RESTART, SETTINGS and QUIT, and losing the window's focus does too;
/// on the start screen Escape asks before the game closes. Enter or the tap key start the run there.
/// </summary>
public sealed partial class UIController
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

    private bool m_OwnsMainFallback;

    /// <summary>From the start tap while the player rides the road, with no end panel up.</summary>
    public bool IsRunInProgress => m_Run.IsRiding(Player);

    public bool IsPaused => RunPause.Of(World).IsPaused;

    public bool IsQuitCardShown => QuitPanel is { ActiveSelf: true };

    private bool IsSettingsMenuOpen => Settings?.IsMenuOpen ?? false;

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
        ButtonClickAudio();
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
        ButtonClickAudio();
        QuitPanel?.SetActive(false);
    }

    /// <summary>Enter or the tap key on the start screen, unless the settings menu is open over it.</summary>
    private void StartFromKey()
    {
        if (StartScreen is { ActiveInHierarchy: true } && !IsSettingsMenuOpen)
        {
            // Each press asks again, as each tap does.
            m_StartRequested = false;
            startGame();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && RunPause.Of(World).PausesOnFocusLoss)
            PauseRun();
    }

    /// <summary>P and the pad's start button; Escape comes through the back fallback, after any back button on screen.</summary>
    private void ReadPauseKeys()
    {
        // A panel or an advertisement with its own way back (its close) is not paused from under it.
        bool pressed = World.Keyboard.WasPressed(Key.P) || World.Gamepad.WasPressed(GamepadButton.Start);
        if (pressed && (IsPaused || World.Interface.TopmostButton(ButtonRole.Back) is null))
            TogglePause();
        RunPause.Of(World).IsRiding = IsRunInProgress && !IsPaused;
    }

    /// <summary>The start screen's keys: Escape asks before quitting, Enter and the tap key start the run.</summary>
    private void TakeStartScreenKeys()
    {
        World.Interface.BackFallback = ShowQuitCard;
        m_OwnsBackFallback = true;
        World.Interface.MainFallback = StartFromKey;
        m_OwnsMainFallback = true;
    }

    /// <summary>The run's keys: Escape pauses and resumes.</summary>
    private void TakeRunKeys()
    {
        ReleaseMainFallback();
        World.Interface.BackFallback = TogglePause;
        m_OwnsBackFallback = true;
    }

    private void ReleaseMainFallback()
    {
        if (!m_OwnsMainFallback)
            return;
        m_OwnsMainFallback = false;
        World.Interface.MainFallback = null;
    }

    /// <summary>A level left while paused must not leave the next one's time stopped.</summary>
    private void ReleasePause()
    {
        var pause = RunPause.Of(World);
        pause.Resume(World);
        pause.IsRiding = false;
        ReleaseMainFallback();
    }

    private void BuildPauseCards(Transform parent)
    {
        var pauseCanvas = WidgetBuilder.AddCanvas("PauseCanvas", c_PauseSortOrder, parent, GameStyle.Default);
        var card = RunScreensBuilder.Modal("PausePanel", pauseCanvas.Transform, new Vector2(860f, 980f), out var pausePanel);
        PausePanel = pausePanel;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", card, c_PausedTitle, new Placement(Anchor.Top, new Vector2(0f, -115f), new Vector2(800f, 150f)), 120f));
        var resume = CardButton(card, "ResumeButton", c_ResumeCaption, 160f, 170f, null);
        resume.Role = ButtonRole.Main;
        resume.Clicked += ResumeRun;
        CardButton(card, "PauseRestartButton", RunScreensBuilder.RestartCaption, -20f, 140f, RunScreensBuilder.Secondary).Clicked += PauseRestartClick;
        CardButton(card, "PauseSettingsButton", c_PauseSettingsCaption, -180f, 140f, GameStyle.Default.Muted).Clicked += PauseSettingsClick;
        CardButton(card, "PauseQuitButton", c_QuitCaption, -340f, 140f, GameStyle.Default.Muted).Clicked += QuitClick;

        var quitCanvas = WidgetBuilder.AddCanvas("QuitCanvas", c_QuitSortOrder, parent, GameStyle.Default);
        var question = RunScreensBuilder.Modal("QuitPanel", quitCanvas.Transform, new Vector2(860f, 640f), out var quitPanel);
        QuitPanel = quitPanel;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", question, c_QuitTitle, new Placement(Anchor.Top, new Vector2(0f, -130f), new Vector2(800f, 140f)), 96f));
        var quit = CardButton(question, "QuitButton", c_QuitCaption, -10f, 160f, RunScreensBuilder.Failed);
        quit.Role = ButtonRole.Main;
        quit.Clicked += QuitClick;
        var cancel = CardButton(question, "CancelButton", c_CancelCaption, -200f, 130f, GameStyle.Default.Muted);
        cancel.Role = ButtonRole.Back;
        cancel.Clicked += CancelQuitClick;
    }

    private static Button CardButton(Transform card, string name, string caption, float y, float height, Engine.Rendering.Color? color) =>
        WidgetBuilder.AddButton(name, card, caption, new Placement(Anchor.Centre, new Vector2(0f, y), new Vector2(620f, height)), color);
}
