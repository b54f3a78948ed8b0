using Stackway.Engine.Input;

namespace Stackway.Game.DevTools;

/// <summary>One way of playing a running level: before each frame it moves its finger, and only its finger.</summary>
public interface ILevelRider
{
    /// <summary>The name the check prints for this player.</summary>
    string Name { get; }

    void BeforeFrame(RideView view, PointerState pointer);
}
