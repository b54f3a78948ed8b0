using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Effects;

/// <summary>
/// The speed lines of a speed-up: thin white streaks with a soft blue edge that rush past the camera,
/// each born part-way out from the middle of the view and flying out past its edges, never over the
/// rider. They hang from the camera, so they stay in view however far it backs away, and start hidden.
/// </summary>
public static class SpeedLinesBuilder
{
    public const string ObjectName = "SpeedLines";
    public const string StreaksName = "Streaks";

    /// <summary>How far ahead of the camera the streaks are born; they die before they reach it.</summary>
    public const float Depth = 7f;

    public const float Speed = 10f;
    public const float Lifetime = 0.3f;
    public const float EmissionRate = 150f;

    /// <summary>Seconds of flight a streak is long.</summary>
    public const float Stretch = 0.3f;

    public const float StartWidth = 0.045f;
    public const float EndWidth = 0.02f;

    /// <summary>The clear middle of the view, as a share of the way from its centre to its edges.</summary>
    public const float Hole = 0.45f;

    public static readonly Color StreakColor = new(1f, 1f, 1f, 1f);

    /// <summary>A soft blue shade under each streak, so that it still shows over snow and the pale road.</summary>
    public static readonly Color OutlineColor = new(0.3f, 0.5f, 0.95f, 0.6f);

    public static SceneObject Build(Camera camera, Player? rider = null)
    {
        var root = new SceneObject(ObjectName, camera.Transform);
        var streaks = new SceneObject(StreaksName, root.Transform);
        streaks.Transform.LocalPosition = new Vector3(0f, 0f, Depth);
        // The emitter's up axis points back at the camera, its x and z axes along the view's right and up.
        streaks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var emitter = streaks.AddComponent<ParticleEmitter>();
        emitter.LocalSpace = true;
        // Streaks born beside the view's edges would sink into the ground below the camera.
        emitter.Overlay = true;
        emitter.EmissionRate = EmissionRate;
        emitter.MaxParticles = 96;
        emitter.Speed = Speed;
        emitter.SpreadAngle = 0f;
        emitter.Gravity = 0f;
        emitter.Lifetime = Lifetime;
        emitter.Stretch = Stretch;
        emitter.StartSize = StartWidth;
        emitter.EndSize = EndWidth;
        emitter.StartColor = StreakColor;
        emitter.EndColor = StreakColor;
        emitter.OutlineColor = OutlineColor;
        emitter.FadeIn = 0.2f;
        emitter.FadeOut = 0.4f;
        emitter.SpawnHole = Hole;
        var view = root.AddComponent<SpeedLinesView>();
        view.Camera = camera;
        view.Emitter = emitter;
        view.Rider = rider;
        view.Fit();
        root.SetActive(false);
        return root;
    }
}
