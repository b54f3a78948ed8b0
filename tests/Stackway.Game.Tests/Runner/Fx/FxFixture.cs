using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Effects;
using Stackway.Game.Platform;
using Stackway.Game.Runner.Fx;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner.Fx;

/// <summary>
/// A level scene with the effects manager as the level builds it, the SDK reporting a cohort, and a
/// one-cube column standing at the origin that a released gem would touch at once.
/// </summary>
public sealed class FxFixture : IDisposable
{
    public const string GemPath = "Prefabs/TestGem";

    public FxFixture(string cohort = "")
    {
        Host = new SceneStage(sdk: new LocalSdkOptions { Cohort = cohort }, seed: 3);
        World.Templates.Register(GemPath, BuildGem);
        Level = World.Scenes.CreateScene("HLevel0_GP");
        World.Scenes.SetActiveScene(Level);
        Manager = FxManagerBuilder.Build();
        Manager.m_Gem = World.Templates.Load(GemPath);
        Column = new SceneObject("Cube");
        Column.AddComponent<Rigidbody>().IsKinematic = true;
        Column.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        Player = new SceneObject("Player").AddComponent<Player>();
        // Start runs: the manager reads the cohort.
        Host.Step();
    }

    public SceneStage Host { get; }

    public World World => Host.World;

    public Engine.Scenes.Scene Level { get; }

    public FxManager Manager { get; }

    public SceneObject Column { get; }

    public Player Player { get; }

    public int ParticlesAlive(SceneObject effect) =>
        effect.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount);

    public void Dispose() => Host.Dispose();

    private static SceneObject BuildGem()
    {
        var gem = new SceneObject("Gem");
        gem.AddComponent<SphereCollider>().IsTrigger = true;
        gem.AddComponent<TestGem>();
        return gem;
    }

    /// <summary>A gem that counts itself taken at the first contact with the column while its volume is on.</summary>
    public sealed class TestGem : Component, IMagnetGem
    {
        public Player? MagnetPlayer { get; private set; }

        public bool MagnetMove { get; private set; }

        public float? TakenAt { get; private set; }

        public void SetMagnetPlayer(Player? player) => MagnetPlayer = player;

        public void StartMagnetMove() => MagnetMove = true;

        /// <summary>Prepared ahead, as the effects' stock prepares its asleep copies.</summary>
        public bool Prepared { get; private set; }

        public void PrepareAhead() => Prepared = true;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.Name == "Cube" && TakenAt is null)
                TakenAt = World.Clock.Time;
        }
    }
}
