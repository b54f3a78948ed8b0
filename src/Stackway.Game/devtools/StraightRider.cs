using Stackway.Engine.Input;

namespace Stackway.Game.DevTools;

/// <summary>A player who taps to start and never steers: the column rides down the middle of the road.</summary>
public sealed class StraightRider : ILevelRider
{
    public string Name => "straight";

    public void BeforeFrame(RideView view, PointerState pointer)
    {
    }
}
