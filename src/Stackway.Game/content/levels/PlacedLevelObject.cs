using Stackway.Engine.Core;

namespace Stackway.Game.Content.Levels;

/// <summary>An object of the level file and the scene object built for it.</summary>
public sealed record PlacedLevelObject(LevelObjectPlacement Placement, SceneObject Object);
