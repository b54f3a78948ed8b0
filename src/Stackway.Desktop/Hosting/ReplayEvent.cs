using System.Numerics;
using Stackway.Engine.Input;

namespace Stackway.Desktop.Hosting;

/// <summary>One recorded event, fed before frame <see cref="Frame"/> (1 for the first) in the order it came.</summary>
internal readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, int Code, bool Held, Vector2 Value)
{
    public static ReplayEvent Of(int frame, in InputEvent input) => new(frame, (ReplayEventKind)(int)input.Kind, input.Code, input.Held, input.Value);

    /// <summary>The engine's input event, for the kinds the engine itself hears; null for the host's own.</summary>
    public InputEvent? Input => Kind <= ReplayEventKind.PadDisconnected ? new InputEvent((InputEventKind)(int)Kind, Code, Held, Value) : null;
}
