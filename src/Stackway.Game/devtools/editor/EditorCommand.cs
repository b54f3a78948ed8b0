namespace Stackway.Game.DevTools.Editor;

/// <summary>What the keys and the window ask of the editor; the desktop maps its own keys onto these.</summary>
public enum EditorCommand
{
    Undo,
    Redo,
    Save,
    SaveAnyway,
    Delete,
    Copy,
    ToggleView,
    Ride,
    RideFromCursor,
    /// <summary>Escape: out of a ride back to the editor, or (asking first when unsaved) out of the editor.</summary>
    Back,
    /// <summary>The window's close button.</summary>
    Close,
}
