using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>The level path's control points in world units (a Catmull-Rom curve through them), the road width and its bridge stretches.</summary>
public sealed record LevelPath(IReadOnlyList<Vector3> Points, float Width, IReadOnlyList<LevelStretch> Bridges);
