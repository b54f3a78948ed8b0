using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using BarrierBlock = Stackway.Game.LevelObjects.Obstacles.Barrier;
using GapFloor = Stackway.Game.LevelObjects.Obstacles.Gap;
using RaisedStep = Stackway.Game.LevelObjects.Obstacles.Uproad;
using Stackway.Game.LevelObjects.Finish;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels.Objects;

/// <summary>
/// Walls, gaps and raised roads: real volumes where the column meets them, looks that show how
/// many cubes each will take, and the number of a wall column's blocks above it.
/// </summary>
public static class ObstacleBuilders
{
    /// <summary>A block's volume is a little lower than a cube, so it only meets the cube of its own row.</summary>
    public const float BlockFill = 0.9f;

    public const float StepDepth = 0.1f;
    public const float LabelSize = 0.22f;
    public const float PitDepth = 0.28f;

    public static readonly Color LabelColor = new(1f, 1f, 1f);
    private static readonly Material s_Pit = new("Pit", new Color(0.12f, 0.08f, 0.18f));
    private static readonly Material s_Lava = new("Lava", new Color(1f, 0.42f, 0.1f)) { EmissionColor = new Color(0.9f, 0.3f, 0.05f) };
    private static readonly Material s_Hazard = new("Hazard", new Color(1f, 0.82f, 0.1f));

    /// <summary>A wall of one-cube blocks: columns share the road's width, row 0 stands on the road; each block is a level object of its own.</summary>
    public static void Barrier(LevelBuildContext c, LevelObjectPlacement p)
    {
        var wall = c.Place(p, 0f).Transform;
        var width = c.Level.Path.Width;
        var blockWidth = width / p.Columns;
        var blocks = new Dictionary<(int Row, int Column), SceneObject>();
        for (var column = 0; column < p.Columns; column++)
        {
            var x = -width / 2f + blockWidth * (column + 0.5f);
            var top = 0;
            for (var row = 0; row < p.Heights[column]; row++)
            {
                if (!p.HasBlock(row, column))
                    continue;
                blocks[(row, column)] = Block(wall, new Vector3(x, CubeSize * (row + 0.5f), 0f), blockWidth, row % 2 == 0 ? c.Palette.Wall : c.Palette.WallDark);
                top = row + 1;
            }
            if (top > 0)
                Label(wall, "Height", top.ToString(CultureInfo.InvariantCulture), new Vector3(x, CubeSize * top + LabelSize * 0.7f, 0f));
        }
        if (p.UpgradeHides)
        {
            // Bottom row first, so the blocks the upgrades hide are those of the top.
            wall.SceneObject.AddComponent<CubeStackModifier>().blocks = [.. blocks.OrderBy(b => b.Key.Row).ThenBy(b => b.Key.Column).Select(b => b.Value)];
        }
        if (p.Groups.Count > 0)
        {
            wall.SceneObject.AddComponent<ObstacleGroups>().obstacles = [.. p.Groups.Select(g => g.Select(cell => blocks[cell]).ToList())];
            wall.SceneObject.AddComponent<RemoveOneGroupOnStart>();
        }
    }

    /// <summary>An open stretch of road: a solid floor flush with the road takes each cube that reaches it; a glowing pit shows below.</summary>
    public static void Gap(LevelBuildContext c, LevelObjectPlacement p)
    {
        var gap = c.Place(p, 0f, 0f, p.At + p.Length / 2f);
        gap.Tag = GapFloor.c_Tag;
        var width = c.Level.Path.Width;
        var volume = gap.AddComponent<BoxCollider>();
        volume.Size = new Vector3(width, RoadMeshBuilder.Thickness, p.Length);
        volume.Center = new Vector3(0f, -RoadMeshBuilder.Thickness / 2f, 0f);
        gap.AddComponent<GapFloor>();
        LevelBuildContext.Shape(gap.Transform, "Pit", PrimitiveShape.Cube, s_Pit, new Vector3(0f, -PitDepth / 2f - 0.02f, 0f), new Vector3(width, PitDepth, p.Length));
        LevelBuildContext.Shape(gap.Transform, "Lava", PrimitiveShape.Cube, s_Lava, new Vector3(0f, -PitDepth + 0.06f, 0f), new Vector3(width * 0.98f, 0.02f, p.Length * 0.98f));
        foreach (var side in new[] { -1f, 1f })
            LevelBuildContext.Shape(gap.Transform, "Rim", PrimitiveShape.Cube, s_Hazard, new Vector3(0f, 0.004f, side * (p.Length / 2f + 0.05f)), new Vector3(width, 0.008f, 0.1f));
    }

    /// <summary>
    /// The front step of a raised road: its volume stands a little below the raised deck, so it
    /// takes the cubes under the deck's height and lets the one level with it ride on; the bands
    /// on its face count the cubes it will take.
    /// </summary>
    public static void Uproad(LevelBuildContext c, LevelObjectPlacement p)
    {
        var step = c.Place(p, 0f, -RoadMeshBuilder.RaisedHeight(c.Level, p.At)).Transform;
        UproadStep(step, c.Level.Path.Width, p.Height, c.Palette);
    }

    /// <summary>A raised road's front step on <paramref name="step"/>, which stands on the road below it, <paramref name="cubes"/> high.</summary>
    public static void UproadStep(Transform step, float width, int cubes, LevelPalette palette)
    {
        step.SceneObject.Tag = RaisedStep.c_Tag;
        var height = cubes * CubeSize;
        var volume = step.SceneObject.AddComponent<BoxCollider>();
        volume.Size = new Vector3(width, height - CubeSize * (1f - BlockFill), StepDepth);
        volume.Center = new Vector3(0f, volume.Size.Y / 2f, -StepDepth / 2f);
        step.SceneObject.AddComponent<RaisedStep>();
        for (var row = 0; row < cubes; row++)
        {
            LevelBuildContext.Shape(step, "Band", PrimitiveShape.Cube, row % 2 == 0 ? palette.Wall : palette.WallDark,
                new Vector3(0f, CubeSize * (row + 0.5f), -0.005f), new Vector3(width + 0.02f, CubeSize * 0.92f, 0.012f));
        }
        Label(step, "Height", cubes.ToString(CultureInfo.InvariantCulture), new Vector3(0f, height + LabelSize * 0.7f, -0.05f));
    }

    /// <summary>A world label over an obstacle, facing the camera.</summary>
    public static TextMesh Label(Transform parent, string name, string text, Vector3 localPosition, float size = LabelSize)
    {
        var label = new SceneObject(name, parent);
        label.Transform.LocalPosition = localPosition;
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = LabelColor;
        return mesh;
    }

    private static SceneObject Block(Transform wall, Vector3 localPosition, float width, Material material)
    {
        var block = new SceneObject("Barrier", wall) { Tag = BarrierBlock.c_Tag };
        block.Transform.LocalPosition = localPosition;
        block.AddComponent<BoxCollider>().Size = new Vector3(width * 0.96f, CubeSize * BlockFill, WallDepth);
        LevelBuildContext.Shape(block.Transform, "Look", PrimitiveShape.Cube, material, Vector3.Zero, new Vector3(width * 0.96f, CubeSize * 0.96f, WallDepth));
        block.AddComponent<BarrierBlock>();
        return block;
    }
}
