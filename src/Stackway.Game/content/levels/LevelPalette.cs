using Stackway.Engine.Rendering;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The materials of one built level; the zone's theme tints the road ones later. The road's
/// edges, the bridges and the dressing take the colours of the level's zone group (the lagoon's
/// sand, the desert's sandstone, the volcano's basalt…), so neighbouring zones differ at a glance.
/// What the player must tell apart by colour (walls, cubes, gems, ladder steps, multipliers) takes
/// the colours of the player's colour-vision palette, and each multiplier a pattern of its own.
/// </summary>
public sealed class LevelPalette
{
    /// <summary>Road edge, bridge, plant and stone colours of each zone group, in the zones' order; a scene past the last takes the last.</summary>
    private static readonly (Color Edge, Color Bridge, Color Plant, Color Stone)[] s_zoneColors =
    [
        (new(0.2f, 0.5f, 0.78f), new(0.8f, 0.62f, 0.4f), new(0.25f, 0.78f, 0.55f), new(0.9f, 0.84f, 0.66f)),
        (new(0.32f, 0.58f, 0.3f), new(0.62f, 0.42f, 0.26f), new(0.42f, 0.78f, 0.3f), new(0.62f, 0.62f, 0.64f)),
        (new(0.78f, 0.52f, 0.28f), new(0.7f, 0.5f, 0.32f), new(0.5f, 0.66f, 0.3f), new(0.88f, 0.68f, 0.42f)),
        (new(0.45f, 0.62f, 0.85f), new(0.55f, 0.42f, 0.34f), new(0.22f, 0.48f, 0.42f), new(0.88f, 0.92f, 0.98f)),
        (new(0.4f, 0.4f, 0.5f), new(0.5f, 0.36f, 0.3f), new(0.45f, 0.68f, 0.38f), new(0.78f, 0.52f, 0.46f)),
        (new(0.88f, 0.4f, 0.66f), new(0.98f, 0.78f, 0.55f), new(1f, 0.55f, 0.76f), new(0.96f, 0.82f, 0.92f)),
        (new(0.82f, 0.3f, 0.14f), new(0.32f, 0.26f, 0.26f), new(0.4f, 0.32f, 0.3f), new(0.3f, 0.27f, 0.3f)),
    ];

    private static readonly Color s_standardDarkWall = new(0.78f, 0.16f, 0.26f);
    private static readonly Color s_standardTenXGlow = new(0.2f, 0.05f, 0.3f);

    private readonly Material[] _rewards;

    /// <summary>The palette of the level's first zone group, for a level of no zone.</summary>
    public LevelPalette()
        : this(0)
    {
    }

    public LevelPalette(int zoneGroup, MeaningPalette? meanings = null)
    {
        var (edge, bridge, plant, stone) = s_zoneColors[Math.Clamp(zoneGroup, 0, s_zoneColors.Length - 1)];
        RoadEdge = new Material("RoadEdge", edge);
        Bridge = new Material("Bridge", bridge);
        Prop = new Material("Prop", plant);
        Stone = new Material("Stone", stone);
        Meanings = meanings ?? MeaningPalette.Standard;
        var standard = ReferenceEquals(Meanings, MeaningPalette.Standard);
        Cube = new("Cube", Meanings[Meaning.LooseCube]) { Texture = CubeFace };
        Gem = new("Gem", Meanings[Meaning.LadderStepB]);
        GemPickUp = new("GemShine", Meanings[Meaning.Gem]) { EmissionColor = Meanings[Meaning.Gem].Scaled(0.3f) };
        Wall = new("Wall", Meanings[Meaning.WallBlock]);
        WallDark = new("WallDark", standard ? s_standardDarkWall : Meanings[Meaning.WallBlock].Scaled(0.8f));
        Step = new("Step", Meanings[Meaning.LadderStepA]);
        StepPatterned = new("StepB", Meanings[Meaning.LadderStepB]) { Texture = MultiplierPatterns.LadderStripes };
        var steps = MeaningPalette.MultiplierSteps;
        _rewards = new Material[steps.Count];
        for (var i = 0; i < steps.Count; i++)
        {
            var colour = Meanings.Multiplier(steps[i]);
            _rewards[i] = new Material($"Reward{steps[i]}X", colour) { Texture = MultiplierPatterns.For(steps[i]) };
        }
        var top = _rewards[^1];
        top.Name = "TenX";
        top.EmissionColor = standard ? s_standardTenXGlow : top.Color.Scaled(0.25f);
    }

    /// <summary>The palette of a level scene's zone group ("HLevel12_GP" is in the third), in the current player's colours; other scenes take the first.</summary>
    public static LevelPalette ForScene(string scene) => new(LevelScenes.ZoneGroupOf(scene) ?? 0, MeaningPalette.Current);

    /// <summary>The colours of the meanings this level was built in.</summary>
    public MeaningPalette Meanings { get; }

    public Material Road { get; } = new("Road", new Color(0.93f, 0.93f, 0.96f));
    public Material RoadEdge { get; }
    public Material Bridge { get; }
    public Material Cube { get; }

    /// <summary>The finish's accent: the second ladder colour, the top wall, the bonus strip and the reward blocks' gems.</summary>
    public Material Gem { get; }

    /// <summary>The gems to pick up on the road.</summary>
    public Material GemPickUp { get; }

    public Material Wall { get; }

    /// <summary>The darker rows of a wall, so its blocks read one by one.</summary>
    public Material WallDark { get; }

    public Material Pad { get; } = new("Pad", new Color(0.3f, 1f, 0.45f));
    public Material Magnet { get; } = new("Magnet", new Color(0.9f, 0.15f, 0.2f));
    public Material Rainbow { get; } = new("Rainbow", new Color(0.85f, 0.4f, 1f));
    public Material Prop { get; }
    public Material Stone { get; }
    public Material Finish { get; } = new("Finish", new Color(1f, 1f, 1f));

    /// <summary>The ladder's odd steps; the even ones are <see cref="StepPatterned"/>, striped so the two read apart without colour.</summary>
    public Material Step { get; }

    public Material StepPatterned { get; }

    public Material Character { get; } = new("Character", new Color(0.2f, 0.55f, 1f));

    /// <summary>The reward materials of 1X, 2X, 3X and 5X, in the reward blocks' label order.</summary>
    public Material[] RewardBlocks => _rewards[..^1];

    /// <summary>The look of a reward wall or block by its multiplier: its colour and pattern, the higher the warmer (1X, 2X, 3X, 5X, ×10).</summary>
    public Material Reward(int multiplier) => _rewards[(int)MeaningPalette.MultiplierMeaning(multiplier)];

    /// <summary>A darker rim round a lighter face, so the cubes of a column read one by one instead of as one pillar.</summary>
    public static readonly Texture CubeFace = BuildCubeFace(32);

    private static Texture BuildCubeFace(int size)
    {
        var texture = new Texture("CubeFace", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                float shade = edge switch { 0 or 1 => 0.62f, 2 => 0.8f, 3 => 1f, _ => 0.94f };
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }
        return texture;
    }
}
