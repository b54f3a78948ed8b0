namespace Stackway.Game.UI;

// Escape and P are the pause menu's; Enter and the tap key are the start screen's.
public sealed partial class UIController
{
    /// <summary>The pause card and the quit question, with the keys that bring them up.</summary>
    public PauseMenu? Pause { get; internal set; }
}
