using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The finish line and the three areas behind it: the default ending of the file (ladder steps,
/// reward wall rows or the ×10 wall), the build ending and the bonus road; which one shows is
/// decided when the level starts.
/// </summary>
public static class FinishAreaBuilder
{
    public const string FinishLineName = "FinishLine";
    public const string DefaultEndingName = "DefaultEnding";
    public const string BuildEndingName = "BuildEnding";
    public const string BonusEndingName = "BonusEnding";

    public static SceneObject Build(LevelBuildContext c)
    {
        var finish = c.Level.Finish;
        var placement = new LevelObjectPlacement(-1, FinishLineName, finish.At, 0f);
        var line = c.Place(placement, 0f);
        var width = c.Level.Path.Width;
        LevelBuildContext.Shape(line.Transform, "Line", PrimitiveShape.Cube, c.Palette.Finish, new Vector3(0f, 0.005f, 0f), new Vector3(width, 0.01f, 0.3f));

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
                Block(c, ending, "TenX", finish.At + 2f, width, 10 * CubeSize, c.Palette.Rainbow);
                break;
        }
        var build = Area(c, BuildEndingName);
        build.SetActive(finish.Build);
        Block(c, build, "BuildSite", finish.At + 1.5f, width * 0.8f, 0.05f, c.Palette.Stone);
        var bonus = Area(c, BonusEndingName);
        bonus.SetActive(false);
        Block(c, bonus, "GemUpperRoadFinish", finish.At + 2f, width, 0.02f, c.Palette.Gem);
        foreach (var prop in finish.Props)
            LevelObjectBuilders.Build(c, prop with { At = finish.At + prop.At });
        return line;
    }

    private static SceneObject Area(LevelBuildContext c, string name) => new(name, c.Objects);

    private static void Ladder(LevelBuildContext c, SceneObject ending, LevelFinish finish)
    {
        for (var i = 0; i < finish.Ending.Steps; i++)
        {
            var at = finish.At + LevelEnding.LadderStepDepth * (i + 0.5f);
            Block(c, ending, "Ladder", at, c.Level.Path.Width, CubeSize * (i + 1), i % 2 == 0 ? c.Palette.Step : c.Palette.Gem);
        }
    }

    private static void RewardWalls(LevelBuildContext c, SceneObject ending, LevelFinish finish)
    {
        for (var i = 0; i < finish.Ending.Rows.Count; i++)
        {
            var row = finish.Ending.Rows[i];
            var at = finish.At + LevelEnding.RewardRowDepth * (i + 0.5f);
            var name = i == finish.Ending.Rows.Count - 1 ? "RewardObstacle" : "RewardBarrier";
            Block(c, ending, name, at, c.Level.Path.Width, CubeSize * row.Height, c.Palette.Wall);
        }
    }

    private static void Block(LevelBuildContext c, SceneObject area, string name, float at, float width, float height, Material material)
    {
        var (position, rotation) = c.Pose(at, 0f);
        var holder = new SceneObject(name, area.Transform);
        holder.Transform.SetPositionAndRotation(position, rotation);
        LevelBuildContext.Shape(holder.Transform, "Look", PrimitiveShape.Cube, material, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.4f));
    }
}
