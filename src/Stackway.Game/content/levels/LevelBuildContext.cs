using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Content.Levels;

/// <summary>What an object builder needs: the level, its path, where objects go and the materials.</summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(LevelFile level, SplinePath path, Transform objects, LevelContent content, LevelPalette palette)
    {
        Level = level;
        Path = path;
        Objects = objects;
        Content = content;
        Palette = palette;
    }

    public LevelFile Level { get; }

    public SplinePath Path { get; }

    /// <summary>Parent of every built level object.</summary>
    public Transform Objects { get; }

    public LevelContent Content { get; }

    public LevelPalette Palette { get; }

    /// <summary>Where builders put down what the gameplay camera keeps in view as the column comes to it.</summary>
    public CameraStage? Stage { get; init; }

    /// <summary>A stage mark at an object, when the level has a stage.</summary>
    public void Mark(Transform anchor, StageMarkKind kind, float height, float length = 0f) => Stage?.Add(anchor, kind, height, length);

    /// <summary>The world pose at a distance along the path, a lateral offset and a height over the road.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(float at, float x, float y = 0f)
    {
        var length = Path.Length;
        var sample = Path.Evaluate(length > 0 ? at / length : 0);
        var height = RoadMeshBuilder.RaisedHeight(Level, at) + y;
        return (sample.Position + sample.Right * x + sample.Up * height, sample.Rotation);
    }

    /// <summary>A root object for one entry of the file, placed on the path and remembered in <see cref="LevelContent"/>.</summary>
    public SceneObject Place(LevelObjectPlacement placement, float x, float y = 0f, float? at = null)
    {
        var obj = new SceneObject(placement.Kind, Objects);
        var (position, rotation) = Pose(at ?? placement.At, x, y);
        obj.Transform.SetPositionAndRotation(position, rotation);
        Content.Placed.Add(new PlacedLevelObject(placement, obj));
        return obj;
    }

    /// <summary>A placeholder shape under <paramref name="parent"/>, until the object's own look is built.</summary>
    public static SceneObject Shape(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.SharedMaterial = material;
        return obj;
    }
}
