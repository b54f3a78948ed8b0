using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// How each object of a level changes a column riding at a lateral offset: the cubes a line gives,
/// the cubes a wall, a gap or a raised road takes. Where the game's physics decides (a gap), the
/// numbers are those measured on the real level objects, rounded towards the loss.
/// </summary>
public static class LaneModel
{
    /// <summary>Half the column's width.</summary>
    public const float ColumnHalfWidth = LevelGeometry.CubeSize / 2f;

    /// <summary>Centre-to-centre distance at which a loose cube is surely taken; touching is 0.2, the rest is margin for steering.</summary>
    public const float PickReach = 0.16f;

    /// <summary>A gem is larger than a cube and also met by the character.</summary>
    public const float GemReach = 0.2f;

    /// <summary>Wall columns and solids are avoided by this much more than their width, since steering is never exact.</summary>
    public const float SolidMargin = 0.03f;

    public const float BlockFill = 0.96f;

    /// <summary>
    /// How far past a wall's centre line the column holds its lane: the cubes left on top ride over
    /// the blocks until the whole column is behind them, and steering sooner drags them into a
    /// taller wall column beside.
    /// </summary>
    public const float WallClearance = LevelGeometry.WallDepth / 2f + ColumnHalfWidth + 0.1f;

    /// <summary>From this far before a wall's centre line the column's front touches the blocks.</summary>
    public const float WallReach = LevelGeometry.WallDepth / 2f + ColumnHalfWidth;

    /// <summary>What the planner counts a gem cube worth, against single gems.</summary>
    public const int GemCubeGems = 5;

    /// <summary>Cubes a gap takes, by its length: measured at the base speed over lengths 0.4 to 3.</summary>
    private static readonly (float UpTo, int Loss)[] s_gapLoss = [(0.8f, 2), (1.2f, 3), (2f, 4), (2.5f, 5), (3f, 6)];

    public static int GapLoss(float length)
    {
        foreach (var (upTo, loss) in s_gapLoss)
        {
            if (length <= upTo + 0.001f)
                return loss;
        }
        return s_gapLoss[^1].Loss + (int)MathF.Ceiling((length - s_gapLoss[^1].UpTo) / 0.5f);
    }

    /// <summary>The level's spots in order of distance: every cube stack and gem of the lines, every wall, gap, raised road's step and solid, then the finish line.</summary>
    public static IReadOnlyList<LaneEvent> Events(LevelFile level)
    {
        var events = new List<LaneEvent>();
        foreach (var o in level.Objects)
            events.AddRange(EventsOf(o, level.Path.Width));
        events.Add(new LaneEvent(level.Finish.At, LaneEventKind.Finish, 0f, 0, null));
        // A stable sort: spots at one distance keep the file's order.
        return [.. events.OrderBy(e => e.At)];
    }

    /// <summary>The spots of one object; none for those that never change the column (pads, magnets, gates, props off the road).</summary>
    public static IEnumerable<LaneEvent> EventsOf(LevelObjectPlacement o, float roadWidth)
    {
        switch (o.Kind)
        {
            case LevelKinds.CollectableCube:
                foreach (var (at, x, _) in LevelObjectBuilders.Line(o))
                    yield return new LaneEvent(at, LaneEventKind.Cubes, x, o.OverrideCount > 0 ? o.OverrideCount * o.Stack : o.Stack, o);
                break;
            case LevelKinds.Gem:
                foreach (var (at, x, _) in LevelObjectBuilders.Line(o))
                    yield return new LaneEvent(at, LaneEventKind.Gem, x, 1, o);
                break;
            case LevelKinds.GemCube:
                yield return new LaneEvent(o.At, LaneEventKind.Gem, o.X, GemCubeGems, o);
                break;
            case LevelKinds.Barrier:
                yield return new LaneEvent(o.At, LaneEventKind.Wall, 0f, 0, o);
                break;
            case LevelKinds.Gap:
                yield return new LaneEvent(o.At, LaneEventKind.Gap, 0f, GapLoss(o.Length), o);
                break;
            case LevelKinds.Uproad:
                yield return new LaneEvent(o.At, LaneEventKind.Step, 0f, o.Height, o);
                break;
            case LevelKinds.Enemy:
            case LevelKinds.Prop when LevelGeometry.Solid(o, roadWidth) is not null:
                yield return new LaneEvent(o.At, LaneEventKind.Block, o.X, 0, o);
                break;
        }
    }

    /// <summary>
    /// The column's cubes and gems after the spot, riding at <paramref name="lane"/>; false when the
    /// spot takes the last cube (the level is lost there).
    /// </summary>
    public static bool Pass(in LaneEvent e, float lane, float roadWidth, ref int cubes, ref int gems)
    {
        switch (e.Kind)
        {
            case LaneEventKind.Cubes:
                if (MathF.Abs(e.X - lane) <= PickReach)
                    cubes += e.Amount;
                return true;
            case LaneEventKind.Gem:
                if (MathF.Abs(e.X - lane) <= GemReach)
                    gems += e.Amount;
                return true;
            case LaneEventKind.Wall:
                cubes -= WallLoss(e.Source!, lane, roadWidth, cubes);
                return cubes > 0;
            case LaneEventKind.Gap:
            case LaneEventKind.Step:
                cubes -= e.Amount;
                return cubes > 0;
            case LaneEventKind.Block:
                var reach = LevelGeometry.PropRadius(e.Source!) + ColumnHalfWidth + SolidMargin;
                return e.Source!.Kind == LevelKinds.Enemy ? MathF.Abs(e.X - lane) > 0.15f + ColumnHalfWidth + SolidMargin : MathF.Abs(e.X - lane) > reach;
            default:
                return cubes > 0;
        }
    }

    /// <summary>Rows below the column's top with a block in any wall column the column overlaps: each takes one cube.</summary>
    public static int WallLoss(LevelObjectPlacement wall, float lane, float roadWidth, int cubes)
    {
        var columnWidth = roadWidth / wall.Columns;
        var reach = ColumnHalfWidth + SolidMargin;
        var loss = 0;
        // Rows above the tallest wall column hold no block.
        var rows = 0;
        foreach (var height in wall.Heights)
            rows = Math.Max(rows, height);
        rows = Math.Min(rows, cubes);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < wall.Columns; column++)
            {
                // A block fills 96 % of its column's width, as the builder makes it.
                var centre = -roadWidth / 2f + columnWidth * (column + 0.5f);
                if (MathF.Abs(centre - lane) < columnWidth * BlockFill / 2f + reach && wall.HasBlock(row, column))
                {
                    loss++;
                    break;
                }
            }
        }
        return loss;
    }

    /// <summary>Cubes the ending takes for its best multiplier: every ladder step and the top wall, every reward row, one for the ×10 wall.</summary>
    public static int CubesForBestMultiplier(LevelEnding ending) => ending.Type switch
    {
        LevelEndingType.Ladder => ending.Steps + 1,
        LevelEndingType.RewardWalls => ending.Rows.Sum(r => r.Height),
        _ => 1,
    };
}
