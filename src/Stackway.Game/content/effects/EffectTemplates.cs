using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Content.Effects;

/// <summary>
/// The looks of the run's effects and their templates. Sizes are in world units for the gameplay
/// camera about four units away, where 0.05 is some ten pixels on a 540 × 960 screen; every particle
/// dies before the shortest lifetime its caller gives the effect.
/// </summary>
public static class EffectTemplates
{
    // Never pure white: the road is near white, and sparks on it must still show.
    private static readonly Color s_Glint = new(1f, 0.93f, 0.55f);
    private static readonly Color s_CubeYellow = new(1f, 0.8f, 0.22f);
    private static readonly Color s_CubeOrange = new(1f, 0.56f, 0.16f);
    private static readonly Color s_Pink = new(1f, 0.36f, 0.72f);
    private static readonly Color s_PalePink = new(1f, 0.76f, 0.9f);
    private static readonly Color s_WallRed = new(0.96f, 0.3f, 0.38f);
    private static readonly Color s_Dust = new(0.66f, 0.7f, 0.82f);
    private static readonly Color s_Gold = new(1f, 0.84f, 0.2f);
    private static readonly Color s_Gem = new(0.2f, 0.85f, 1f);
    private static readonly Color s_PaleGem = new(0.5f, 0.88f, 1f);

    private static readonly Color[] s_Rainbow =
    [
        new(1f, 0.25f, 0.3f), new(1f, 0.6f, 0.15f), new(1f, 0.92f, 0.2f),
        new(0.3f, 0.9f, 0.4f), new(0.25f, 0.6f, 1f), new(0.7f, 0.35f, 1f),
    ];

    public static readonly IReadOnlyDictionary<string, EffectLayer[]> Looks = new Dictionary<string, EffectLayer[]>
    {
        [EffectPaths.AddCube] =
        [
            new("Crumbs", s_CubeYellow, 14, 2.2f, 90f, 6f, 0.45f, 0.07f),
            new("Sparks", s_Glint, 10, 3f, 60f, 2f, 0.35f, 0.045f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.AddCubePink] =
        [
            new("Pink", s_Pink, 18, 2.5f, 180f, 1f, 0.5f, 0.08f, Shape: PrimitiveShape.Sphere),
            new("Puff", s_PalePink, 10, 1.2f, 180f, 0f, 0.4f, 0.11f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.DropCube] =
        [
            new("Chunks", s_CubeOrange, 12, 1.6f, 70f, 9f, 0.7f, 0.08f, 0.02f),
            new("Dust", s_Dust, 8, 0.8f, 180f, -0.5f, 0.6f, 0.1f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.Destroy] =
        [
            new("Chunks", s_WallRed, 24, 3.5f, 75f, 10f, 0.9f, 0.11f, 0.03f),
            new("Dust", s_Dust, 14, 1.5f, 180f, 0f, 0.7f, 0.14f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.Reward] =
        [
            new("Gold", s_Gold, 26, 2.8f, 45f, 3f, 0.9f, 0.1f, Shape: PrimitiveShape.Sphere),
            new("Glints", s_Glint, 10, 3.2f, 30f, 2f, 0.7f, 0.04f),
        ],
        // Turned to face the camera by the effects manager, so the gems fly out towards the player.
        [EffectPaths.GemReward] =
        [
            new("Gems", s_Gem, 28, 3f, 40f, 2f, 0.9f, 0.08f, 0.02f),
            new("Glints", s_Glint, 12, 3.6f, 25f, 1f, 0.6f, 0.04f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.GemCollect] =
        [
            new("Gems", s_Gem, 12, 1.8f, 180f, 0f, 0.4f, 0.06f, Shape: PrimitiveShape.Sphere),
            new("Glints", s_Glint, 6, 2.5f, 60f, 0f, 0.3f, 0.04f),
        ],
        [EffectPaths.GemAppear] =
        [
            new("Flash", s_PaleGem, 1, 0f, 0f, 0f, 0.25f, 0.35f, Shape: PrimitiveShape.Sphere),
            new("Ring", s_Gem, 16, 1.5f, 100f, -1f, 0.6f, 0.07f, Shape: PrimitiveShape.Sphere),
        ],
        [EffectPaths.Confetti] = [.. s_Rainbow.Select((color, i) => new EffectLayer($"Confetti{i}", color, 14, 4.5f, 28f, 5f, 1.15f, 0.07f, 0.05f))],
        [EffectPaths.NailGift] =
        [
            new("Gold", s_Gold, 20, 2f, 180f, 1f, 0.7f, 0.07f, Shape: PrimitiveShape.Sphere),
            new("Glints", s_Glint, 12, 2.6f, 180f, 0f, 0.5f, 0.04f),
        ],
    };

    /// <summary>Registers every effect template not registered yet; a template someone else put at one of the paths stays.</summary>
    public static void EnsureRegistered(TemplateRegistry templates)
    {
        foreach (var (path, layers) in Looks)
        {
            if (!templates.Contains(path))
                templates.Register(path, () => Build(layers));
        }
    }

    /// <summary>An effect object with one child per layer, each bursting once when the effect starts.</summary>
    public static SceneObject Build(IReadOnlyList<EffectLayer> layers)
    {
        var root = new SceneObject("Effect");
        foreach (var layer in layers)
        {
            var child = new SceneObject(layer.Name, root.Transform);
            var emitter = child.AddComponent<ParticleEmitter>();
            emitter.MaxParticles = layer.Count;
            emitter.Speed = layer.Speed;
            emitter.SpreadAngle = layer.Spread;
            emitter.Gravity = layer.Gravity;
            emitter.Lifetime = layer.Lifetime;
            emitter.StartSize = layer.StartSize;
            emitter.EndSize = layer.EndSize;
            emitter.StartColor = layer.Color;
            emitter.EndColor = layer.Color.WithAlpha(0f);
            emitter.Shape = layer.Shape;
            child.AddComponent<ParticleBurst>().Count = layer.Count;
        }
        return root;
    }
}
