using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The editor's input beyond the pointer, as the desktop (or a test) hands it in each frame: commands
/// pressed, the camera's pan in screen directions and its zoom steps. The editor takes them in its update.
/// </summary>
public sealed class EditorInput
{
    private readonly Queue<EditorCommand> _commands = new();

    public static EditorInput Of(World world) => world.Services.GetOrAdd(() => new EditorInput());

    /// <summary>Screen directions to pan the camera this frame, in screen heights per second (x right, y up).</summary>
    public Vector2 Pan { get; set; }

    /// <summary>Zoom steps this frame: positive closer, negative farther.</summary>
    public float Zoom { get; set; }

    public void Press(EditorCommand command) => _commands.Enqueue(command);

    public bool TryTake(out EditorCommand command) => _commands.TryDequeue(out command);

    /// <summary>Drops what is waiting, as a scene change leaves it unread.</summary>
    public void Clear()
    {
        _commands.Clear();
        Pan = Vector2.Zero;
        Zoom = 0f;
    }
}
