using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// One object of a level file: its kind, where it stands (distance along the path, lateral offset)
/// and the parameters its kind takes; a parameter the kind does not take stays at its default.
/// <see cref="Index"/> is its place in the file's list, so messages can point at it.
/// </summary>
public sealed record LevelObjectPlacement(int Index, string Kind, float At, float X)
{
    public const int NoOverride = -1;

    /// <summary>Lateral offset at the last spot of a line (cube and gem lines may cross the lane).</summary>
    public float? To { get; init; }

    public float Y { get; init; }

    public float Arc { get; init; }

    public int Count { get; init; } = 1;

    public float Spacing { get; init; } = 0.6f;

    public int Stack { get; init; } = 1;

    public int OverrideCount { get; init; } = NoOverride;

    public bool BonusGem { get; init; }

    public int MagnetOverrideTimer { get; init; } = NoOverride;

    public int Columns { get; init; } = 1;

    /// <summary>Blocks per column of a wall, from the road up; holes already taken out of <see cref="Holes"/> are not in it.</summary>
    public IReadOnlyList<int> Heights { get; init; } = [];

    /// <summary>Missing blocks of a wall as (row, column), row 0 on the road.</summary>
    public IReadOnlyList<(int Row, int Column)> Holes { get; init; } = [];

    public float Length { get; init; }

    /// <summary>Height of a raised road, in cubes.</summary>
    public int Height { get; init; }

    public IReadOnlyList<Vector3> Road { get; init; } = [];

    public int StartIndex { get; init; } = 1;

    public float RewardAt { get; init; }

    public bool IsCubeSkin { get; init; } = true;

    public string Shape { get; init; } = "";

    public float Scale { get; init; } = 1f;

    /// <summary>Distance along the path of the line's last spot.</summary>
    public float End => At + (Count - 1) * Spacing;

    public bool HasBlock(int row, int column) =>
        column < Heights.Count && row < Heights[column] && !Holes.Contains((row, column));
}
