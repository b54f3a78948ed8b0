namespace Stackway.Game.Content.Effects;

/// <summary>The resource paths of the effect templates.</summary>
public static class EffectPaths
{
    public const string AddCube = "Prefabs/ParticleAddCube";
    public const string AddCubePink = "Prefabs/SmallExplosionPink";
    public const string DropCube = "Prefabs/ParticleDropCube";
    public const string Destroy = "Prefabs/ParticleDestroy";
    public const string Reward = "Prefabs/ParticleReward";
    public const string GemReward = "Prefabs/ParticleGemReward";
    public const string GemCollect = "Prefabs/ParticleGemCollect";
    public const string GemAppear = "Prefabs/ParticleGemAppear";
    public const string Confetti = "Prefabs/ParticleConfettiRainbow";
    public const string NailGift = "Prefabs/ParticleNailGift";

    /// <summary>The collectable gem the effects manager releases; the level objects register it.</summary>
    public const string MagnetGem = "Prefabs/Gem";
}
