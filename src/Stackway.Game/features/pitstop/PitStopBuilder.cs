using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.LevelObjects.Collectables;
using Stackway.Game.UI;
using Stackway.Game.LevelObjects;
using Stackway.Game.Content.Levels;
using Stackway.Game.Content.Levels.Objects;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Features.PitStop;

/// <summary>
/// A pit stop: a side lane with its own path, deck, kerbs and solid slabs; a striped arch over the
/// entrance where the lane leaves the road, with a sign saying what the detour costs; the reward
/// holders on a pad part-way along; and a chequered gate at the exit where it comes back.
/// </summary>
public static class PitStopBuilder
{
    public const float ArchHeight = 1.3f;
    public const float SignWidth = 0.7f;
    public const float PadRadius = 0.42f;
    public const float GemPileRadius = 0.22f;
    public const int StripeCount = 6;
    public const float KerbStep = 0.6f;

    private static readonly CollectableLooks s_Looks = new();
    private static readonly Material s_Red = new("PitRed", new Color(0.92f, 0.16f, 0.2f));
    private static readonly Material s_White = new("PitWhite", new Color(0.97f, 0.97f, 0.97f));
    private static readonly Material s_Dark = new("PitDark", new Color(0.12f, 0.13f, 0.18f));
    private static readonly Material s_Lane = new("PitLane", new Color(0.42f, 0.45f, 0.53f));
    private static readonly Material s_Board = new("PitBoard", new Color(1f, 0.62f, 0.1f)) { EmissionColor = new Color(0.25f, 0.12f, 0f) };
    private static readonly Material s_PadLook = new("PitPad", new Color(0.25f, 0.9f, 0.45f)) { EmissionColor = new Color(0.05f, 0.25f, 0.1f) };
    private static readonly Color s_FreeColor = new(0.55f, 1f, 0.5f);
    private static readonly Material s_VideoIcon = new("PitVideo", Color.White) { Texture = IconSprites.Video.Texture };

    public static void Build(LevelBuildContext c, LevelObjectPlacement p)
    {
        var root = c.Place(p, 0f);
        var road = Lane(c, p, root.Transform);
        var width = c.Level.Path.Width;
        // The entrance stands across the road at "at", where the lane should leave it.
        var entrance = Marker(c, root.Transform, "RefuelStart", root.Transform.Position, width);
        var start = entrance.AddComponent<RefuelStart>();
        start.isStartPoint = true;
        start._spline = road;
        start.StartIndex = p.StartIndex;
        Arch(entrance.Transform, width);
        var exit = Marker(c, root.Transform, "RefuelEnd", road.Evaluate(1).Position, width);
        exit.AddComponent<RefuelStart>().isStartPoint = false;
        Chequers(exit.Transform, width);
        var length = road.Length;
        var spot = road.Evaluate(length > 0f ? p.RewardAt / length : 0);
        start._spot = Spot(c, root.Transform, spot.Position, spot.Rotation);
    }

    /// <summary>The side lane: a path of its own over the file's road points, with a deck, kerbs and slabs to ride on.</summary>
    private static SplinePath Lane(LevelBuildContext c, LevelObjectPlacement p, Transform parent)
    {
        var lane = new SceneObject("PitStopRoad", parent);
        lane.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var path = lane.AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        path.SetPoints(p.Road);
        var side = new LevelFile(c.Level.Version, c.Level.Scene, null, null, new LevelPath(p.Road, c.Level.Path.Width, []), c.Level.Start, [], c.Level.Finish);
        var (deck, edges, _) = RoadMeshBuilder.Build(path, side);
        LevelSceneBuilder.Part(lane.Transform, "Deck", deck, s_Lane);
        LevelSceneBuilder.Part(lane.Transform, "Edges", edges, c.Palette.RoadEdge);
        RoadColliders.Build(path, side, lane.Transform);
        Kerbs(lane.Transform, path, c.Path, c.Level.Path.Width / 2f);
        return path;
    }

    /// <summary>Red and white blocks along both edges of the lane, as a pit lane is marked; none stands on the main road.</summary>
    private static void Kerbs(Transform lane, SplinePath path, SplinePath road, float half)
    {
        var length = path.Length;
        var count = (int)(length / KerbStep);
        for (var i = 0; i < count; i++)
        {
            var sample = path.Evaluate((i + 0.5f) * KerbStep / length);
            var material = i % 2 == 0 ? s_Red : s_White;
            foreach (var side in (float[])[-1f, 1f])
            {
                var at = sample.Position + sample.Right * (side * (half - 0.04f)) + sample.Up * 0.025f;
                if (Vector3.Distance(road.Project(at).Position, at) < half + 0.1f)
                    continue;
                var kerb = LevelBuildContext.Shape(lane, "Kerb", PrimitiveShape.Cube, material, Vector3.Zero, new Vector3(0.08f, 0.05f, KerbStep));
                kerb.Transform.SetPositionAndRotation(at, sample.Rotation);
            }
        }
    }

    /// <summary>A marker across the main road where the lane meets it, facing the way the player rides; its volume reaches the tallest column.</summary>
    private static SceneObject Marker(LevelBuildContext c, Transform parent, string name, Vector3 at, float width)
    {
        var marker = new SceneObject(name, parent);
        marker.Transform.SetPositionAndRotation(at, c.Path.Project(at).Rotation);
        CollectableBuilders.TallTrigger(marker, width, 0.3f);
        return marker;
    }

    /// <summary>Red and white posts and beam, with the sign hanging from the beam.</summary>
    private static void Arch(Transform gate, float width)
    {
        var half = width / 2f + 0.08f;
        for (var i = 0; i < StripeCount; i++)
        {
            var material = i % 2 == 0 ? s_Red : s_White;
            var y = ArchHeight * (i + 0.5f) / StripeCount;
            var size = new Vector3(0.09f, ArchHeight / StripeCount, 0.09f);
            LevelBuildContext.Shape(gate, "PostLeft", PrimitiveShape.Cube, material, new Vector3(-half, y, 0f), size);
            LevelBuildContext.Shape(gate, "PostRight", PrimitiveShape.Cube, material, new Vector3(half, y, 0f), size);
        }
        for (var i = 0; i < StripeCount; i++)
        {
            var x = -half + 2f * half * (i + 0.5f) / StripeCount;
            LevelBuildContext.Shape(gate, "Beam", PrimitiveShape.Cube, i % 2 == 0 ? s_White : s_Red, new Vector3(x, ArchHeight, 0f), new Vector3(2f * half / StripeCount, 0.1f, 0.1f));
        }
        LevelBuildContext.Shape(gate, "Sign", PrimitiveShape.Cube, s_Board, new Vector3(0f, ArchHeight + 0.3f, 0f), new Vector3(SignWidth, 0.46f, 0.04f));
        ObstacleBuilders.Label(gate, "Title", "PIT STOP", new Vector3(0f, ArchHeight + 0.4f, -0.05f), 0.17f);
        var sign = gate.SceneObject.AddComponent<PitStopSign>();
        sign.VideoIcon = LevelBuildContext.Shape(gate, "VideoIcon", PrimitiveShape.Cube, s_VideoIcon, new Vector3(0f, ArchHeight + 0.19f, -0.03f), new Vector3(0.28f, 0.21f, 0.005f));
        var free = ObstacleBuilders.Label(gate, "Free", "FREE", new Vector3(0f, ArchHeight + 0.19f, -0.05f), 0.15f);
        free.Color = s_FreeColor;
        sign.FreeLabel = free.SceneObject;
    }

    /// <summary>A low chequered bar where the lane joins the road again.</summary>
    private static void Chequers(Transform gate, float width)
    {
        const int squares = 8;
        for (var i = 0; i < squares; i++)
        {
            var x = -width / 2f + width * (i + 0.5f) / squares;
            LevelBuildContext.Shape(gate, "Chequer", PrimitiveShape.Cube, i % 2 == 0 ? s_Dark : s_White, new Vector3(x, 0.006f, 0f), new Vector3(width / squares, 0.012f, 0.12f));
        }
    }

    /// <summary>The reward spot: a pad on the lane with a holder for each reward; the spot shows the one it draws.</summary>
    private static RefuelSpot Spot(LevelBuildContext c, Transform parent, Vector3 at, Quaternion rotation)
    {
        var spot = new SceneObject("RefuelSpot", parent);
        spot.Transform.SetPositionAndRotation(at, rotation);
        LevelBuildContext.Shape(spot.Transform, "Pad", PrimitiveShape.Cylinder, s_PadLook, new Vector3(0f, 0.01f, 0f), new Vector3(2f * PadRadius, 0.01f, 2f * PadRadius));
        var refuel = spot.AddComponent<RefuelSpot>();
        refuel.Skins = PitStopCatalogueSkins.Instance;
        refuel._collectionParticle = Burst(spot.Transform);
        (refuel._CubeRewardGroup, refuel._CubeCollectible) = CubeReward(spot.Transform, c.Palette.Cube);
        refuel.CubeAmountText = AmountLabel(refuel._CubeCollectible.Transform, 0.3f);
        (refuel._MagnetRewardGroup, refuel._MagnetCollectible) = MagnetReward(spot.Transform);
        refuel.MagnetAmountText = AmountLabel(refuel._MagnetCollectible.Transform, 0.6f);
        refuel._ItemRewardGroup = new SceneObject("ItemRewardGroup", spot.Transform);
        (refuel._GemReward, refuel._GemCollectible) = GemReward(refuel._ItemRewardGroup.Transform);
        refuel.GemAmountText = AmountLabel(refuel._GemReward.Transform, 0.55f);
        (refuel._ItemReward, refuel._collectibleSkin) = SkinReward(refuel._ItemRewardGroup.Transform);
        return refuel;
    }

    /// <summary>One loose cube that gives the whole reward, shown as a small pile, standing on the pad so the upgraded start never hides it.</summary>
    private static (SceneObject, CollectableCube) CubeReward(Transform spot, Material look)
    {
        var group = new SceneObject("CubeRewardGroup", spot);
        var cube = new SceneObject("CollectableCube", group.Transform);
        cube.Transform.LocalPosition = new Vector3(0f, 0.02f + CubeSize / 2f, 0f);
        var volume = cube.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f * PadRadius, CubeSize, CubeSize);
        var collectable = cube.AddComponent<CollectableCube>();
        Vector3[] pile = [new(-0.11f, 0f, 0f), new(0.11f, 0f, 0f), new(0f, CubeSize, 0f)];
        foreach (var offset in pile)
            LevelBuildContext.Shape(cube.Transform, "Look", PrimitiveShape.Cube, look, offset, new Vector3(CubeSize * 0.96f));
        return (group, collectable);
    }

    private static (SceneObject, CollectableMagnet) MagnetReward(Transform spot)
    {
        var group = new SceneObject("MagnetRewardGroup", spot);
        var magnet = new SceneObject("CollectableMagnet", group.Transform);
        CollectableBuilders.TallTrigger(magnet, 2f * PadRadius, 0.3f);
        var collectable = magnet.AddComponent<CollectableMagnet>();
        CollectableBuilders.MagnetLook(magnet.Transform);
        magnet.Transform.GetChild(0).LocalScale = new Vector3(1.8f);
        return (group, collectable);
    }

    /// <summary>A big gem over a ring of small ones; its volume spans the pad so the column cannot slip past.</summary>
    private static (SceneObject, Gem) GemReward(Transform holder)
    {
        var part = new SceneObject("GemReward", holder);
        var gem = CollectableBuilders.GemObject(part.Transform);
        gem.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        gem.Transform.LocalScale = new Vector3(2.2f);
        if (gem.GetComponent<SphereCollider>() is { } volume)
            volume.Radius = GemPileRadius / 2.2f;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            CollectableLooks.Part(part.Transform, "Small", PrimitiveShape.Cube, s_Looks.Gem, new Vector3(MathF.Cos(angle) * 0.26f, 0.06f, MathF.Sin(angle) * 0.26f), new Vector3(0.09f),
                Quaternion.CreateFromYawPitchRoll(angle, MathF.PI / 4f, 0f));
        }
        return (part, gem.GetComponent<Gem>()!);
    }

    /// <summary>The skin display stands turning on the pad, the way the shop shows it.</summary>
    private static (SceneObject, CollectableSkin) SkinReward(Transform holder)
    {
        var part = new SceneObject("ItemReward", holder);
        var skin = new SceneObject("CollectableSkin", part.Transform);
        CollectableBuilders.TallTrigger(skin, 2f * PadRadius, 0.3f);
        var collectable = skin.AddComponent<CollectableSkin>();
        collectable._cubeRot = new Vector3(0f, 45f, 0f);
        collectable._cubeScale = new Vector3(CubeSize * 1.6f);
        collectable._characterScale = new Vector3(1.4f);
        skin.AddComponent<Spin>();
        var label = ObstacleBuilders.Label(skin.Transform, "New", "NEW SKIN!", new Vector3(0f, 0.7f, 0f), 0.17f);
        label.Color = s_FreeColor;
        return (part, collectable);
    }

    /// <summary>The amount over a reward, written when the reward is drawn and gone with the reward.</summary>
    private static TextMesh AmountLabel(Transform holder, float height) =>
        ObstacleBuilders.Label(holder, "Amount", "", new Vector3(0f, height, 0f), 0.2f);

    /// <summary>Sparks that fly up once the reward is taken.</summary>
    private static SceneObject Burst(Transform spot)
    {
        var burst = new SceneObject("CollectionParticle", spot);
        burst.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 60f;
        emitter.Lifetime = 0.9f;
        emitter.Speed = 2f;
        emitter.SpreadAngle = 70f;
        emitter.StartSize = 0.06f;
        emitter.StartColor = new Color(1f, 0.85f, 0.25f);
        emitter.EndColor = new Color(1f, 0.5f, 0.9f, 0f);
        burst.SetActive(false);
        return burst;
    }
}
