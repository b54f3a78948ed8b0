using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>The animator states of the run's widgets: the gem counter's bump at each pick-up and the "perfect" call-out.</summary>
public static class InterfaceClips
{
    public const string Idle = "Idle";
    public const float GemBumpSeconds = 0.3f;
    public const float PerfectSeconds = 1.1f;

    /// <summary>The gem icon swells and settles back each time the state restarts.</summary>
    public static AnimatorController GemCounter() => new AnimatorController()
        .AddState(Idle, 1f, loop: true)
        .AddState(Player.c_MainUIGemState, GemBumpSeconds, loop: false, static (root, t) => root.LocalScale = new Vector3(1f + 0.45f * MathF.Sin(MathF.PI * t)))
        .AddTransition(Player.c_MainUIGemState, Idle, TransitionCondition.Finished);

    /// <summary>The call-out springs up past its size, holds, then fades away.</summary>
    public static AnimatorController PerfectCallout() => new AnimatorController()
        .AddState(Idle, 1f, loop: true)
        .AddState(RunHud.c_PerfectState, PerfectSeconds, loop: false, PoseCallout)
        .AddTransition(RunHud.c_PerfectState, Idle, TransitionCondition.Finished);

    private static void PoseCallout(Stackway.Engine.Core.Transform root, float t)
    {
        // Reduced motion keeps the call-out at its size and fades it in as well as out.
        bool still = AccessibilitySettings.Current.ReducedMotion;
        float scale = still ? 1f : t < 0.15f ? 1.3f * (t / 0.15f) : t < 0.3f ? 1.3f - 0.3f * ((t - 0.15f) / 0.15f) : 1f;
        root.LocalScale = new Vector3(Math.Max(scale, 0.01f));
        float fadeIn = still ? Math.Min(1f, t / 0.15f) : 1f;
        if (root.SceneObject.GetComponent<Label>() is { } label)
            label.Color = label.Color with { A = t < 0.7f ? fadeIn : Math.Max(0f, 1f - (t - 0.7f) / 0.3f) };
    }
}
