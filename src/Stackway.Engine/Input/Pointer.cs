using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Input;

/// <summary>Static access to the primary pointer of the world running on this thread.</summary>
public static class Pointer
{
    private static PointerState State => World.Current.Pointer;

    public static bool Down => State.Down;
    public static bool Held => State.Held;
    public static bool Up => State.Up;
    public static Vector2 Position => State.Position;
}
