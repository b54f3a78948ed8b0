/*
 * Keeps one set of pick-up materials and a helper that places a shape wearing one of them. The
 * materials are made once, when an instance is constructed, and the properties have no setters, so
 * builders should hold on to one instance, as PitStopBuilder does in a static field. Part is
 * static and uses none of that state: the caller passes in the material it wants.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Levels.Objects;

/// <summary>The pick-ups' own materials, brighter than the road so they read at a glance.</summary>
public sealed class CollectableLooks
{
    public Material Gem { get; } = new("GemShine", new Color(1f, 0.3f, 0.78f)) { EmissionColor = new Color(0.35f, 0.05f, 0.25f) };
    public Material GemCube { get; } = new("GemCube", new Color(0.3f, 0.75f, 1f)) { EmissionColor = new Color(0.05f, 0.15f, 0.3f) };
    public Material MagnetBody { get; } = new("MagnetBody", new Color(0.95f, 0.15f, 0.2f));
    public Material MagnetTip { get; } = new("MagnetTip", new Color(0.88f, 0.9f, 0.95f));
    public Material Pad { get; } = new("SpeedPad", new Color(0.2f, 0.95f, 0.45f)) { EmissionColor = new Color(0.05f, 0.3f, 0.1f) };
    public Material Arrow { get; } = new("SpeedArrow", new Color(1f, 1f, 1f)) { EmissionColor = new Color(0.3f, 0.3f, 0.3f) };
    public Material Pedestal { get; } = new("SkinPedestal", new Color(1f, 0.85f, 0.3f)) { EmissionColor = new Color(0.25f, 0.18f, 0.02f) };
    public Material Banner { get; } = new("CheckBanner", new Color(1f, 0.55f, 0.15f)) { EmissionColor = new Color(0.2f, 0.08f, 0f) };
    /// <summary>
    /// A property initialiser cannot call an instance method, so RainbowTexture has to stay static.
    /// </summary>
    public Material Rainbow { get; } = new("RainbowCube", Color.White) { Texture = RainbowTexture(), EmissionColor = new Color(0.15f, 0.15f, 0.15f) };

    /// <summary>Six bands of colour, so the rainbow cube cannot be mistaken for a plain one.</summary>
    private static Texture RainbowTexture()
    {
        Color[] bands =
        [
            new(0.95f, 0.2f, 0.25f), new(1f, 0.6f, 0.1f), new(1f, 0.92f, 0.2f),
            new(0.3f, 0.9f, 0.35f), new(0.2f, 0.6f, 1f), new(0.65f, 0.3f, 0.95f),
        ];
        // The side equals the number of bands, so each row and column shows every colour once and
        // the pattern continues unbroken when tiled; change the sizes, loops and bands together.
        var texture = new Texture("Rainbow", 6, 6);
        for (var y = 0; y < 6; y++)
        {
            // Adding x and y slants the bands: pixel (4, 3) gives 7 % 6 = 1, the orange.
            for (var x = 0; x < 6; x++)
                texture.SetPixel(x, y, bands[(x + y) % bands.Length]);
        }
        return texture;
    }

    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale, Quaternion? rotation = null)
    {
        var part = LevelBuildContext.Shape(parent, name, shape, material, localPosition, scale);
        // A null rotation keeps the one Shape left; a given rotation replaces it, relative to the
        // parent.
        if (rotation is { } r)
            part.Transform.LocalRotation = r;
        return part;
    }
}
