using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;

namespace Stackway.Game.Scenes;

/// <summary>
/// A level scene that cannot be loaded: the player is asked whether to skip it for the next level
/// or to go back to the start screen, and after a few refused levels in a row the game goes back
/// there by itself, so a damaged levels folder cannot skip the player through the whole game.
/// </summary>
public partial class LevelManager
{
    /// <summary>Refused levels in a row after which the game goes back to the start screen without asking.</summary>
    public const int c_RefusedLevelsBeforeStartScreen = 3;

    private int m_RefusedInARow;

    /// <summary>Raised when a level could not be loaded and the player is to choose the way on.</summary>
    public event Action<RefusedLevel>? OnLevelRefused;

    /// <summary>The refused level waiting for the player's choice, or null.</summary>
    public RefusedLevel? RefusedLevel { get; private set; }

    /// <summary>Refused level loads since a scene last loaded; a fresh hub starts again from none.</summary>
    public int RefusedInARow => m_RefusedInARow;

    /// <summary>The level counts as played and what follows it loads, as after a watched skip video.</summary>
    public void SkipLevel()
    {
        CurrentLevel += 1;
        CurrentLevelIndex += 1;
        LoadNextScene();
    }

    /// <summary>The refusal card's NEXT LEVEL: the refused level is skipped.</summary>
    public void SkipRefusedLevel()
    {
        if (RefusedLevel is null)
            return;
        RefusedLevel = null;
        SkipLevel();
    }

    /// <summary>The refusal card's START SCREEN: the hub afresh with the counters as they are, so the same level is tried again.</summary>
    public void ReturnToStartScreen()
    {
        RefusedLevel = null;
        World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
    }

    /// <summary>The hub could not load the scene asked for (what refused it has logged why, naming the file).</summary>
    private void Refused()
    {
        var refused = LevelRefusals.Of(World).Record(CurrentLevel, AuthorizedScene ?? "");
        m_RefusedInARow++;
        if (m_RefusedInARow >= c_RefusedLevelsBeforeStartScreen)
        {
            Log.Info($"{m_RefusedInARow} levels in a row couldn't load; back to the start screen.");
            ReturnToStartScreen();
            return;
        }
        RefusedLevel = refused;
        OnLevelRefused?.Invoke(refused);
    }
}
