namespace Stackway.Game.Content.Levels;

/// <summary>The default ending of a finish: a ladder of steps, rows of reward walls, or the ×10 wall.</summary>
public sealed record LevelEnding(LevelEndingType Type)
{
    public int Steps { get; init; }

    public int StartValue { get; init; }

    public int Increment { get; init; }

    public int FinishValue { get; init; }

    public IReadOnlyList<RewardRow> Rows { get; init; } = [];

    public bool UpperRoad { get; init; }

    /// <summary>Road the ending needs behind the finish line, in world units.</summary>
    public float Depth => Type switch
    {
        LevelEndingType.Ladder => Steps * LadderStepDepth,
        LevelEndingType.RewardWalls => Rows.Count * RewardRowDepth,
        _ => TenXDepth,
    };

    public const float LadderStepDepth = 0.6f;
    public const float RewardRowDepth = 1.2f;
    public const float TenXDepth = 4f;
}
