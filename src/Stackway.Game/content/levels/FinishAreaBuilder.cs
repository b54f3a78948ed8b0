using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Features.BluePrint;
using Stackway.Game.Content.Levels.Objects;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.LevelObjects.Obstacles;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The finish line and the three areas behind it: the default ending of the file (ladder steps,
/// reward wall rows or the ×10 wall), the build ending and the bonus road; the finish line picks
/// the one that shows when the level starts.
/// </summary>
public static class FinishAreaBuilder
{
    public const string FinishLineName = "FinishLine";
    public const string DefaultEndingName = "DefaultEnding";
    public const string BuildEndingName = "BuildEnding";
    public const string BonusEndingName = "BonusEnding";
    public const string LadderGroupName = "LadderGroup";

    /// <summary>High enough that the character meets the line on the tallest column.</summary>
    public const float LineHeight = 40f;

    public const int TenXWallCubes = 60;

    /// <summary>The bonus road's gate stands over the character on a short column.</summary>
    public const float GateHeight = 1.6f;

    /// <summary>Blocks of the wall on the ladder's top, enough for any column that climbed every step.</summary>
    public const int TopWallCubes = 60;

    /// <summary>Rows taller than this carry their label on their face rather than over their top.</summary>
    public const int LabelledRowCubes = 6;
    public const float LabelSize = 0.2f;

    /// <summary>A step's label fills the face the column meets, so its number reads from the start of the climb.</summary>
    public const float StepLabelSize = 0.26f;

    /// <summary>A wall row's label is as tall as two of its blocks, the ×10 wall's taller still.</summary>
    public const float RowLabelSize = 0.4f;
    public const float TenXLabelSize = 0.6f;
    public const float BlockLabelSize = 0.24f;
    public const float FaceDepth = 0.1f;

    private static readonly Material s_Checker = new("Checker", Color.White) { Texture = CheckerTexture() };
    private static readonly Material[] s_RewardColors =
    [
        new("Reward1X", new Color(0.55f, 0.6f, 0.7f)),
        new("Reward2X", new Color(0.3f, 0.75f, 1f)),
        new("Reward3X", new Color(0.45f, 0.9f, 0.35f)),
        new("Reward5X", new Color(1f, 0.7f, 0.15f)),
    ];
    private static readonly Material s_TenX = new("TenX", new Color(0.85f, 0.35f, 1f)) { EmissionColor = new Color(0.2f, 0.05f, 0.3f) };

    public static SceneObject Build(LevelBuildContext c)
    {
        var finish = c.Level.Finish;
        var line = c.Place(new LevelObjectPlacement(-1, FinishLineName, finish.At, 0f), 0f);
        var width = c.Level.Path.Width;
        LevelBuildContext.Shape(line.Transform, "Line", PrimitiveShape.Cube, s_Checker, new Vector3(0f, 0.005f, 0f), new Vector3(width, 0.01f, 0.3f));
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, LineHeight, 0.3f);
        volume.Center = new Vector3(0f, LineHeight / 2f, 0f);
        line.AddComponent<Rigidbody>().IsKinematic = true;
        var finishLine = line.AddComponent<FinishLine>();

        var ending = Area(c, DefaultEndingName);
        switch (finish.Ending.Type)
        {
            case LevelEndingType.Ladder:
                Ladder(c, ending, finish);
                break;
            case LevelEndingType.RewardWalls:
                RewardWalls(c, ending, finish);
                break;
            default:
                TenX(c, ending, finish);
                break;
        }
        var build = Area(c, BuildEndingName);
        BluePrintSiteBuilder.Build(c, build, finish.At + BluePrintSiteBuilder.SpotDistance);
        var bonus = Area(c, BonusEndingName);
        BonusRoad(c, bonus, finish.At + 2f, finish.FinalMultiplier);
        finishLine._DefaultEnding = ending;
        finishLine._BuildEnding = build;
        finishLine._BonusEnding = bonus;
        // Until the line starts and decides, only the file's own ending shows.
        build.SetActive(false);
        bonus.SetActive(false);
        foreach (var prop in finish.Props)
            LevelObjectBuilders.Build(c, prop with { At = finish.At + prop.At });
        return line;
    }

    private static SceneObject Area(LevelBuildContext c, string name) => new(name, c.Objects);

    /// <summary>
    /// A staircase: each step's face takes one cube and its tread carries the rest of the column
    /// up; the group numbers the steps when it starts. A tread runs on past the top step to the
    /// wall there.
    /// </summary>
    private static void Ladder(LevelBuildContext c, SceneObject ending, LevelFinish finish)
    {
        var group = new SceneObject(LadderGroupName, ending.Transform);
        var width = c.Level.Path.Width;
        const float depth = LevelEnding.LadderStepDepth;
        for (var i = 0; i < finish.Ending.Steps; i++)
        {
            var step = Holder(c, group.Transform, "Step", finish.At + depth * (i + 0.5f) + depth / 2f);
            var height = CubeSize * (i + 1);
            var ladder = new SceneObject("Ladder", step.Transform);
            var face = ladder.AddComponent<BoxCollider>();
            face.Size = new Vector3(width, CubeSize * ObstacleBuilders.BlockFill, FaceDepth);
            face.Center = new Vector3(0f, CubeSize * (i + 0.5f), -depth / 2f + FaceDepth / 2f);
            LevelBuildContext.Shape(ladder.Transform, "Look", PrimitiveShape.Cube, i % 2 == 0 ? c.Palette.Step : c.Palette.Gem,
                new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
            ObstacleBuilders.Label(ladder.Transform, "Multiplier", "", new Vector3(0f, CubeSize * (i + 0.5f), -depth / 2f - 0.02f), StepLabelSize);
            ladder.AddComponent<LevelObjects.Obstacles.Ladder>();
            var tread = new SceneObject("Tread", step.Transform) { Tag = GroundChecker.c_GroundTag };
            var solid = tread.AddComponent<BoxCollider>();
            solid.Size = new Vector3(width, height, depth);
            solid.Center = new Vector3(0f, height / 2f, 0f);
        }
        // A column that climbed every step meets a wall labelled with the top step's value, which takes what is left.
        var top = finish.At + depth * finish.Ending.Steps + WallDepth;
        // Its label is only read: the top step in front of it already shows the same value.
        WallRow(c, ending, top, finish.Ending.FinishValue, TopWallCubes, c.Palette.Gem, RowLabelSize, CubeSize * finish.Ending.Steps).Enabled = false;
        var numbering = group.AddComponent<FinishLineAB>();
        numbering.startValue = finish.Ending.StartValue;
        numbering.increment = finish.Ending.Increment;
        numbering.finishValue = finish.Ending.FinishValue;
    }

    /// <summary>Rows of walls, each row's label its first child; the last row is of reward blocks with random labels.</summary>
    private static void RewardWalls(LevelBuildContext c, SceneObject ending, LevelFinish finish)
    {
        var rows = finish.Ending.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var at = finish.At + LevelEnding.RewardRowDepth * (i + 0.5f);
            if (i == rows.Count - 1)
                RewardBlocks(c, ending, at, rows[i]);
            else
                WallRow(c, ending, at, rows[i].Multiplier, rows[i].Height, RewardColor(rows[i].Multiplier), RowLabelSize);
        }
    }

    /// <summary>The colour of a reward wall by its multiplier, in the order of the reward labels (1X, 2X, 3X, 5X): the higher, the warmer.</summary>
    public static Material RewardColor(int multiplier) => multiplier switch
    {
        <= 1 => s_RewardColors[0],
        2 => s_RewardColors[1],
        3 or 4 => s_RewardColors[2],
        < RewardBarrier.c_TenX => s_RewardColors[3],
        _ => s_TenX,
    };

    /// <returns>The row's label.</returns>
    private static TextMesh WallRow(LevelBuildContext c, SceneObject ending, float at, int multiplier, int height, Material material, float size, float y = 0f)
    {
        var row = Holder(c, ending.Transform, "RewardRow", at, y);
        // On the face of the row, where the camera over the column sees it, over its top when the row is lower than the label.
        var labelHeight = height * CubeSize < size ? height * CubeSize + size * 0.6f : CubeSize * Math.Min(height, LabelledRowCubes) - size * 0.6f;
        var label = ObstacleBuilders.Label(row.Transform, "Label", multiplier.ToString(CultureInfo.InvariantCulture) + ObstacleSteps.c_MultiplierSuffix,
            new Vector3(0f, labelHeight, -WallDepth), size);
        // What must be seen of a row is its label, not a ×10 wall's whole height.
        c.Mark(row.Transform, StageMarkKind.Finish, labelHeight + size);
        for (var r = 0; r < height; r++)
        {
            var wall = SolidBlock(row.Transform, nameof(RewardBarrier), CubeSize * (r + 0.5f), c.Level.Path.Width, r % 2 == 0 ? material : c.Palette.Finish);
            wall.AddComponent<RewardBarrier>().m_RewardMultiplier = multiplier;
        }
        return label;
    }

    /// <summary>The last row: stacked blocks, each with its label, its look and its three gems; the top one is "LastReward".</summary>
    private static void RewardBlocks(LevelBuildContext c, SceneObject ending, float at, RewardRow row)
    {
        var holder = Holder(c, ending.Transform, nameof(RewardObstacle), at);
        c.Mark(holder.Transform, StageMarkKind.Finish, CubeSize * row.Height);
        var width = c.Level.Path.Width;
        for (var r = 0; r < row.Height; r++)
        {
            var name = r == row.Height - 1 ? RewardObstacle.c_LastRewardName : nameof(RewardObstacle);
            var block = new SceneObject(name, holder.Transform);
            block.Transform.LocalPosition = new Vector3(0f, CubeSize * (r + 0.5f), 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(width, CubeSize * ObstacleBuilders.BlockFill, WallDepth);
            ObstacleBuilders.Label(block.Transform, "Label", row.Multiplier.ToString(CultureInfo.InvariantCulture) + ObstacleSteps.c_MultiplierSuffix,
                new Vector3(width * 0.3f, 0f, -WallDepth), BlockLabelSize);
            LevelBuildContext.Shape(block.Transform, "Look", PrimitiveShape.Cube, s_RewardColors[r % s_RewardColors.Length], Vector3.Zero,
                new Vector3(width * 0.98f, CubeSize * 0.96f, WallDepth));
            var gems = new SceneObject("Gems", block.Transform);
            // The label spreads its gems in units ten times a block's; the holder scales them down to the block.
            gems.Transform.LocalScale = new Vector3(0.1f);
            for (var g = 0; g < 3; g++)
                LevelBuildContext.Shape(gems.Transform, "Gem", PrimitiveShape.Sphere, c.Palette.Gem, Vector3.Zero, new Vector3(0.5f));
            block.AddComponent<RewardObstacle>();
            block.AddComponent<Reward>().materials = s_RewardColors;
        }
    }

    /// <summary>The ×10 wall on the road, and its variant on a raised road for the "UpperRoad" cohort.</summary>
    private static void TenX(LevelBuildContext c, SceneObject ending, LevelFinish finish)
    {
        var normal = new SceneObject("TenXNormal", ending.Transform);
        normal.AddComponent<TenXNormal>().UpperRoad = finish.Ending.UpperRoad;
        WallRow(c, normal, finish.At + 2f, RewardBarrier.c_TenX, TenXWallCubes, s_TenX, TenXLabelSize);
        var upper = new SceneObject("TenXUpper", ending.Transform);
        upper.AddComponent<TenXUpper>().UpperRoad = finish.Ending.UpperRoad;
        UpperRoadBuilder.Build(c, upper, finish.At);
    }

    /// <summary>The bonus road's end, <paramref name="y"/> over the road: a glowing strip whose volume the character crosses, under a gate labelled with its multiplier.</summary>
    internal static void BonusRoad(LevelBuildContext c, SceneObject area, float at, int multiplier, float y = 0f)
    {
        var end = Holder(c, area.Transform, nameof(GemUpperRoadFinish), at, y);
        c.Mark(end.Transform, StageMarkKind.Finish, GateHeight + TenXLabelSize);
        var width = c.Level.Path.Width;
        LevelBuildContext.Shape(end.Transform, "Look", PrimitiveShape.Cube, c.Palette.Gem, new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, 0.4f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelBuildContext.Shape(end.Transform, "Post", PrimitiveShape.Cube, s_TenX, new Vector3(side * (width / 2f + 0.05f), GateHeight / 2f, 0f), new Vector3(0.1f, GateHeight, 0.1f));
        LevelBuildContext.Shape(end.Transform, "Banner", PrimitiveShape.Cube, s_TenX, new Vector3(0f, GateHeight, 0f), new Vector3(width + 0.2f, TenXLabelSize, 0.08f));
        ObstacleBuilders.Label(end.Transform, "Label", multiplier.ToString(CultureInfo.InvariantCulture) + ObstacleSteps.c_MultiplierSuffix, new Vector3(0f, GateHeight, -0.06f), TenXLabelSize);
        var volume = end.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, LineHeight, 0.4f);
        volume.Center = new Vector3(0f, LineHeight / 2f, 0f);
        end.AddComponent<GemUpperRoadFinish>().m_FinalMultiplier = multiplier;
    }

    private static SceneObject SolidBlock(Transform parent, string name, float y, float width, Material material)
    {
        var block = new SceneObject(name, parent);
        block.Transform.LocalPosition = new Vector3(0f, y, 0f);
        block.AddComponent<BoxCollider>().Size = new Vector3(width, CubeSize * ObstacleBuilders.BlockFill, WallDepth);
        LevelBuildContext.Shape(block.Transform, "Look", PrimitiveShape.Cube, material, Vector3.Zero, new Vector3(width * 0.98f, CubeSize * 0.96f, WallDepth));
        return block;
    }

    private static SceneObject Holder(LevelBuildContext c, Transform parent, string name, float at, float y = 0f)
    {
        var (position, rotation) = c.Pose(at, 0f, y);
        var holder = new SceneObject(name, parent);
        holder.Transform.SetPositionAndRotation(position, rotation);
        return holder;
    }

    private static Texture CheckerTexture()
    {
        var texture = new Texture("Checker", 8, 2);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.1f, 0.1f, 0.12f));
        }
        return texture;
    }
}
