using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Effects;
using Stackway.Game.Runner.Fx;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// Every effect of a run on a stretch of road seen from the gameplay camera's place, replayed at every
/// multiple of 1.5 s of game time in a grid of two rows, so their sizes and colours can be judged at 540 × 960.
/// The speed lines run over every other round, from 1.5 s on, as they would over a speed-up.
/// </summary>
internal static class EffectsPreviewScene
{
    public const string Name = "EffectsPreview";

    /// <summary>Seconds between two rounds of effects.</summary>
    public const float Period = 1.5f;

    public static void Build()
    {
        var camera = new SceneObject("GameplayCamera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.25f, -3.14f);
        camera.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.NearClip = 0.1f;
        view.FarClip = 80f;
        view.ClearColor = ShowroomScene.SkyColor;
        ShowroomScene.AddSun();
        ShowroomScene.Solid("Road", PrimitiveShape.Cube, new Vector3(0f, -0.15f, 10f), new Vector3(2.6f, 0.3f, 40f), Color.FromBytes(238, 238, 246));
        FxManagerBuilder.Build();
        new SceneObject("Replay").AddComponent<Replay>().SpeedLines = SpeedLinesBuilder.Build(view);
    }

    private sealed class Replay : Component
    {
        public SceneObject? SpeedLines { get; set; }

        // Rounds start on whole multiples of the period of game time, so screenshots can be timed to them.
        private float _next = Period;

        protected override void Update()
        {
            if (World.Clock.Time < _next || FxManager.Instance is not { } fx)
                return;
            var round = (int)MathF.Floor(World.Clock.Time / Period);
            _next = (round + 1f) * Period;
            SpeedLines?.SetActive(round % 2 == 1);
            // Near row: what happens at the column; far row: what happens ahead and at the finish.
            fx.FxAddCubeParticle(new Vector3(-0.75f, 0.3f, 0.6f), 1f);
            fx.FxDropCubeParticle(new Vector3(-0.25f, 0.3f, 0.6f), 1f);
            fx.FxCollectGemParticle(new Vector3(0.25f, 0.3f, 0.6f), 1f);
            fx.FxGemAppear(new Vector3(0.75f, 0.3f, 0.6f), 1.2f);
            fx.FxDestroyParticle(new Vector3(-0.9f, 0.3f, 3f), 1.2f);
            fx.FxGemRewardParticle(new Vector3(0f, 0.6f, 3.5f), 1f);
            fx.FxConfettiRainbow(new Vector3(0.9f, 0f, 3f), 1.2f);
            var holder = new SceneObject("RewardWall");
            EngineObject.Destroy(holder, Period);
            fx.FxRewardParticle(new Vector3(0f, 0.3f, 4f), new SceneObject("Block", holder.Transform).Transform, 1.2f);
        }
    }
}
