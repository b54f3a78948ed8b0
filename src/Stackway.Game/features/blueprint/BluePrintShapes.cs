using Stackway.Game.Progression;
using Stackway.Game.Content;
namespace Stackway.Game.Features.BluePrint;

/// <summary>
/// The blueprints of the game, each built from the ground up, layer by layer, so a half-built one
/// already shows its lower part: a little house, a rocket and a castle tower. A block goes on the
/// ground, on a block below, or across a gap between two blocks beside it.
/// </summary>
public static class BluePrintShapes
{
    // Colours of the palette in BluePrintSiteBuilder.
    public const int Wall = 0;
    public const int Roof = 1;
    public const int Trim = 2;
    public const int Hull = 3;
    public const int Fin = 4;
    public const int Stone = 5;
    public const int Flag = 6;

    private static readonly int[] Across = [-1, 1, 0];

    public static IReadOnlyList<BluePrintShape> All { get; } = [LittleHouse(), Rocket(), CastleTower()];

    /// <summary>Three wide and two deep, a door in the middle of its front, a red ridge on top: 14 blocks.</summary>
    public static BluePrintShape LittleHouse()
    {
        var blocks = new List<(float, float, float, int)>();
        for (var y = 0; y < 2; y++)
        {
            for (var z = 0; z < 2; z++)
            {
                // The middle last, so a block over the door has both its neighbours to span.
                foreach (var x in Across)
                {
                    if (y == 0 && z == 0 && x == 0)
                        continue;
                    blocks.Add((x, y, z, y == 1 && z == 0 && x != 0 ? Trim : Wall));
                }
            }
        }
        // The ridge sits over the join of the two rows.
        for (var x = -1; x <= 1; x++)
            blocks.Add((x, 2, 0.5f, Roof));
        return new BluePrintShape("Little House", blocks);
    }

    /// <summary>A body in a cross with four fins at its foot, a band of windows and a pointed nose: 25 blocks.</summary>
    public static BluePrintShape Rocket()
    {
        var blocks = new List<(float, float, float, int)>();
        (int X, int Z)[] fins = [(-2, 0), (2, 0), (0, -2), (0, 2)];
        (int X, int Z)[] cross = [(0, 0), (-1, 0), (1, 0), (0, -1), (0, 1)];
        for (var y = 0; y <= 2; y++)
        {
            foreach (var (x, z) in cross)
                blocks.Add((x, y, z, y == 1 && (x, z) != (0, 0) ? Trim : Hull));
            if (y == 2)
                continue;
            foreach (var (x, z) in fins)
                blocks.Add((x, y, z, Fin));
        }
        blocks.Add((0, 3, 0, Hull));
        blocks.Add((0, 4, 0, Fin));
        return new BluePrintShape("Rocket", blocks);
    }

    /// <summary>A ring of stone three by three, four storeys with a gate, battlements at the corners and a turret with a flag: 40 blocks.</summary>
    public static BluePrintShape CastleTower()
    {
        var blocks = new List<(float, float, float, int)>();
        for (var y = 0; y < 4; y++)
        {
            foreach (var (x, z) in Ring())
            {
                if (y == 0 && (x, z) == (0, -1))
                    continue;
                blocks.Add((x, y, z, y == 3 ? Trim : Stone));
            }
        }
        foreach (var (x, z) in (ReadOnlySpan<(int, int)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
            blocks.Add((x, 4, z, Stone));
        for (var y = 3; y <= 6; y++)
            blocks.Add((0, y, 0, y == 6 ? Roof : Stone));
        blocks.Add((0, 7, 0, Flag));
        return new BluePrintShape("Castle Tower", blocks);
    }

    private static IEnumerable<(int X, int Z)> Ring()
    {
        for (var z = -1; z <= 1; z++)
        {
            foreach (var x in Across)
            {
                if ((x, z) != (0, 0))
                    yield return (x, z);
            }
        }
    }
}
