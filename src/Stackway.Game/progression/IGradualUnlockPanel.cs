namespace Stackway.Game.Progression;

/// <summary>
/// The zone-unlock progress shown before the success panel. The gradual unlocks put it in the
/// world's services once they are built; without one the success panel opens at once.
/// </summary>
public interface IGradualUnlockPanel
{
    /// <summary>Shows the progress and calls <paramref name="onComplete"/> when the player is done with it.</summary>
    void Show(Action onComplete);

    void Hide();
}
