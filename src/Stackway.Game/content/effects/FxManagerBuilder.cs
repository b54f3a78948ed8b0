using Stackway.Engine.Core;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Content.Effects;

/// <summary>Puts the level's effects manager into the scene being built, with the effect templates.</summary>
public static class FxManagerBuilder
{
    public const string ObjectName = "FxManager";

    public static FxManager Build()
    {
        var templates = World.Current.Templates;
        EffectTemplates.EnsureRegistered(templates);
        var manager = new SceneObject(ObjectName).AddComponent<FxManager>();
        manager.m_AddCubeParticle = templates.Load(EffectPaths.AddCube);
        manager.m_DropCubeParticle = templates.Load(EffectPaths.DropCube);
        manager.m_ParticleDestroy = templates.Load(EffectPaths.Destroy);
        manager.m_RewardParticle = templates.Load(EffectPaths.Reward);
        manager.m_GemRewardParticle = templates.Load(EffectPaths.GemReward);
        manager.m_GemCollectParticle = templates.Load(EffectPaths.GemCollect);
        manager.m_GemAppearParticle = templates.Load(EffectPaths.GemAppear);
        manager.m_LevelCompletedParticle = templates.Load(EffectPaths.Confetti);
        // The gem belongs to the level objects; until they register it, magnet gems are skipped with a warning.
        manager.m_Gem = templates.Contains(EffectPaths.MagnetGem) ? templates.Load(EffectPaths.MagnetGem) : null;
        return manager;
    }
}
