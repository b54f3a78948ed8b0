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

    /// <summary>A gem's bob: how high it rises (its time 0 leaves it still), how long one rise and fall takes, and its spin in degrees a second.</summary>
    public float BobUp { get; init; }

    public float BobTime { get; init; }

    public float Spin { get; init; }

    /// <summary>Whether the wall's top blocks hide for players with upgraded cubes.</summary>
    public bool UpgradeHides { get; init; }

    /// <summary>Groups of a wall's blocks, as (row, column); one group, drawn at random, is gone when the level starts.</summary>
    public IReadOnlyList<IReadOnlyList<(int Row, int Column)>> Groups { get; init; } = [];

    /// <summary>Degrees about the road's up from the road's forward direction that a mover walks.</summary>
    public float Heading { get; init; }

    /// <summary>A prop shown only for the "SuperCube" cohort, its colour running through a rainbow.</summary>
    public bool Rainbow { get; init; }

    /// <summary>How close the column comes before the prop shrinks away; 0 keeps it.</summary>
    public float DisappearAt { get; init; }

    /// <summary>Distance along the path of the line's last spot.</summary>
    public float End => At + (Count - 1) * Spacing;

    public bool HasBlock(int row, int column) =>
        column < Heights.Count && row < Heights[column] && !Holes.Contains((row, column));
}
