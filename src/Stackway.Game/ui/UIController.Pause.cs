namespace Stackway.Game.UI;

// The keys of the start screen and the run: Escape and P are the pause menu's, Enter and the tap key start the run.
public sealed partial class UIController
{
    private bool m_OwnsMainFallback;

    /// <summary>The pause card and the quit question, with the keys that bring them up.</summary>
    public PauseMenu? Pause { get; private set; }

    /// <summary>Enter or the tap key on the start screen, unless the settings menu is open over it.</summary>
    private void StartFromKey()
    {
        if (StartScreen is { ActiveInHierarchy: true } && !(Settings?.IsMenuOpen ?? false))
        {
            // Each press asks again, as each tap does.
            m_StartRequested = false;
            startGame();
        }
    }

    /// <summary>The start screen's keys: Escape asks before quitting, Enter and the tap key start the run.</summary>
    private void TakeStartScreenKeys()
    {
        Pause?.TakeStartScreenKeys();
        World.Interface.MainFallback = StartFromKey;
        m_OwnsMainFallback = true;
    }

    /// <summary>The run's keys: Escape pauses and resumes.</summary>
    private void TakeRunKeys()
    {
        ReleaseMainFallback();
        Pause?.TakeRunKeys();
    }

    private void ReleaseMainFallback()
    {
        if (!m_OwnsMainFallback)
            return;
        m_OwnsMainFallback = false;
        World.Interface.MainFallback = null;
    }

    private void BuildPause()
    {
        Pause = PauseMenuBuilder.Build(m_Run, Transform);
        Pause.Settings = Settings;
        Pause.Hud = Hud;
    }
}
