using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The solid deck that the column's cubes rest on: one slab per piece of road, tagged "Ground" or,
/// on bridges, "Bridge". Gaps stay open and raised stretches are left to the raised road's own
/// blocks, so a cube falls where the road says it should.
/// </summary>
public static class RoadColliders
{
    public const float Piece = 1f;
    public const float Thickness = 0.3f;

    public static void Build(SplinePath path, LevelFile level, Transform parent)
    {
        var length = path.Length;
        if (length <= 0f)
            return;
        var pieces = (int)MathF.Ceiling(length / Piece);
        var step = length / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var middle = (i + 0.5f) * step;
            if (RoadMeshBuilder.InGap(level, middle) || RoadMeshBuilder.RaisedHeight(level, middle) != 0f)
                continue;
            var from = path.Evaluate(i * step / length).Position;
            var to = path.Evaluate((i + 1) * step / length).Position;
            var sample = path.Evaluate(middle / length);
            var onBridge = level.Path.Bridges.Any(b => b.Contains(middle));
            var slab = new SceneObject("RoadSlab", parent) { Tag = onBridge ? GroundChecker.c_BridgeTag : GroundChecker.c_GroundTag };
            slab.Transform.SetPositionAndRotation((from + to) / 2f - sample.Up * (Thickness / 2f), sample.Rotation);
            // A touch longer than the piece, so the column never meets a seam between two slabs.
            slab.AddComponent<BoxCollider>().Size = new Vector3(level.Path.Width, Thickness, Vector3.Distance(from, to) + 0.05f);
        }
    }
}
