using Stackway.Game.LevelObjects.PitStop;

namespace Stackway.Game.UI;

/// <summary>The pit stop reaches the interface for its banner and to dress the rider in a skin it gives.</summary>
public sealed partial class UIController : IPitStopInterface
{
}
