using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// One spot of a level where the column's height may change: its distance along the path, its
/// lateral offset (for pick-ups and solids) and the level object it comes from.
/// </summary>
public readonly record struct LaneEvent(float At, LaneEventKind Kind, float X, int Amount, LevelObjectPlacement? Source);
