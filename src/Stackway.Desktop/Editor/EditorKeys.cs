using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.DevTools.Editor;

namespace Stackway.Desktop.Editor;

/// <summary>
/// The window's keys and wheel for the level editor: Ctrl+Z / Ctrl+Y undo and redo, Ctrl+S saves
/// (Ctrl+Shift+S keeps a refused level as a draft), Delete, Ctrl+D copies, Tab turns the view, F5 and
/// Shift+F5 ride, [ and ] set the column for a ride from the cursor, the arrows or WASD pan, the wheel
/// and +/- zoom, and Escape is the editor's own (out of a ride, or asking before leaving).
/// </summary>
internal static class EditorKeys
{
    /// <summary>Screen heights per second the arrow keys pan.</summary>
    public const float PanSpeed = 1.2f;

    public static bool Active(World world) => EditorSession.Of(world) is not null;

    /// <summary>Escape never reaches the game while the editor runs: the editor takes it, in a ride too.</summary>
    public static bool Withholds(World world, Key key) => key == Key.Escape && Active(world);

    public static void Feed(World world)
    {
        if (EditorSession.Of(world) is not { } session)
            return;
        var input = EditorInput.Of(world);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            input.Press(EditorCommand.Back);
        // While a text is typed (the new level's scene), its keys are the text's.
        if (session.Riding || UISystem.Of(world).FocusedInput is not null)
            return;
        if (control && Raylib.IsKeyPressed(KeyboardKey.Z))
            input.Press(shift ? EditorCommand.Redo : EditorCommand.Undo);
        if (control && Raylib.IsKeyPressed(KeyboardKey.Y))
            input.Press(EditorCommand.Redo);
        if (control && Raylib.IsKeyPressed(KeyboardKey.S))
            input.Press(shift ? EditorCommand.SaveAnyway : EditorCommand.Save);
        if (control && Raylib.IsKeyPressed(KeyboardKey.D))
            input.Press(EditorCommand.Copy);
        if (Raylib.IsKeyPressed(KeyboardKey.Delete) || Raylib.IsKeyPressed(KeyboardKey.Backspace))
            input.Press(EditorCommand.Delete);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
            input.Press(EditorCommand.ToggleView);
        if (Raylib.IsKeyPressed(KeyboardKey.F5))
            input.Press(shift ? EditorCommand.RideFromCursor : EditorCommand.Ride);
        if (Raylib.IsKeyPressed(KeyboardKey.LeftBracket))
            session.RideCubes = Math.Max(1, session.RideCubes - 1);
        if (Raylib.IsKeyPressed(KeyboardKey.RightBracket))
            session.RideCubes = Math.Min(20, session.RideCubes + 1);
        if (control)
            return;
        var pan = Vector2.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W))
            pan.Y += PanSpeed;
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S))
            pan.Y -= PanSpeed;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
            pan.X += PanSpeed;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
            pan.X -= PanSpeed;
        // The right or middle button drags the view, as in most editors.
        if (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle))
        {
            var delta = Raylib.GetMouseDelta();
            var height = Math.Max(1, Raylib.GetScreenHeight());
            var seconds = Math.Max(1e-3f, Raylib.GetFrameTime());
            pan += new Vector2(-delta.X, delta.Y) / height / seconds;
        }
        input.Pan = pan;
        var zoom = Raylib.GetMouseWheelMove();
        if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd))
            zoom += 1f;
        if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract))
            zoom -= 1f;
        input.Zoom = zoom;
    }

    /// <summary>
    /// The window's close button with the editor open: with unsaved changes (or in a ride) the editor
    /// asks, or comes back from the ride, and the window stays; true when the close is so held.
    /// </summary>
    public static bool HoldsClose(World world)
    {
        if (EditorSession.Of(world) is not { } session || !(session.Editor.IsDirty || session.Riding))
            return false;
        EditorInput.Of(world).Press(EditorCommand.Close);
        return true;
    }
}
