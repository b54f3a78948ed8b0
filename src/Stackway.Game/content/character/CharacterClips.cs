using Stackway.Engine.Animation;

namespace Stackway.Game.Content.Character;

/// <summary>
/// The character's animator: a run cycle while riding, "Fall" (a short hop with arms flung up,
/// restarted on each pick-up and held while the bool "Fall" is set), "Dance" while the bool "Dance"
/// is set, and "Ragdoll", the collapse played when the run fails.
/// </summary>
public static class CharacterClips
{
    public const string Run = "Run";
    public const string Fall = "Fall";
    public const string Dance = "Dance";
    public const string Ragdoll = "Ragdoll";

    public const float RunSeconds = 0.5f;
    public const float FallSeconds = 0.35f;
    public const float DanceSeconds = 1.1f;
    public const float RagdollSeconds = 0.8f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>A controller of its own for one rig: its clips pose that rig's joints.</summary>
    public static AnimatorController For(CharacterRig rig) => new AnimatorController()
        .AddState(Run, RunSeconds, loop: true, (_, t) => rig.Apply(RunPose(t)))
        .AddState(Fall, FallSeconds, loop: false, (_, t) => rig.Apply(FallPose(t)))
        .AddState(Dance, DanceSeconds, loop: true, (_, t) => rig.Apply(DancePose(t)))
        .AddState(Ragdoll, RagdollSeconds, loop: false, (_, t) => rig.Apply(RagdollPose(t)))
        // The collapse is final: only riding states give way to the celebration.
        .AddTransition(Run, Dance, TransitionCondition.BoolTrue, Dance)
        .AddTransition(Fall, Dance, TransitionCondition.BoolTrue, Dance)
        .AddTransition(Dance, Run, TransitionCondition.BoolFalse, Dance)
        .AddTransition(Run, Fall, TransitionCondition.BoolTrue, Fall)
        .AddTransition(Fall, Run, TransitionCondition.Finished);

    /// <summary>Legs and arms swing in opposition, the body bobs twice a stride and leans into the run.</summary>
    public static CharacterPose RunPose(float t)
    {
        var s = MathF.Sin(t * Tau);
        return new CharacterPose
        {
            Bob = 0.05f * MathF.Abs(MathF.Cos(t * Tau)),
            Lean = 8f,
            Twist = 6f * s,
            LeftLegSwing = 38f * s,
            RightLegSwing = -38f * s,
            LeftArmSwing = -42f * s,
            RightArmSwing = 42f * s,
            LeftArmRaise = 10f,
            RightArmRaise = 10f,
        };
    }

    /// <summary>Lifted onto the new cube: arms fly up and legs tuck, then both settle back to the stride's start.</summary>
    public static CharacterPose FallPose(float t)
    {
        var hold = 1f - Smooth(Math.Clamp((t - 0.35f) / 0.65f, 0f, 1f));
        return new CharacterPose
        {
            Bob = 0.12f * MathF.Sin(MathF.PI * t),
            Lean = 8f - 14f * hold,
            LeftArmRaise = 10f + 130f * hold,
            RightArmRaise = 10f + 130f * hold,
            LeftLegSwing = 25f * hold,
            RightLegSwing = -10f * hold,
            LegSpread = 12f * hold,
            Nod = -10f * hold,
        };
    }

    /// <summary>A bouncy two-step: hips sway, arms pump overhead in turn, one knee lifts then the other.</summary>
    public static CharacterPose DancePose(float t)
    {
        var s = MathF.Sin(t * Tau);
        var c = MathF.Cos(t * Tau);
        return new CharacterPose
        {
            Bob = 0.08f * MathF.Abs(MathF.Sin(t * Tau * 2f)),
            Sway = 12f * s,
            Twist = 15f * c,
            Nod = -8f * MathF.Abs(s),
            LeftArmRaise = 150f + 25f * s,
            RightArmRaise = 150f - 25f * s,
            LeftArmSwing = 20f * c,
            RightArmSwing = -20f * c,
            LeftLegSwing = 30f * MathF.Max(0f, s),
            RightLegSwing = 30f * MathF.Max(0f, -s),
            LegSpread = 6f,
        };
    }

    /// <summary>The body topples backward and slumps, limbs thrown loose, with a small bounce as it lands.</summary>
    public static CharacterPose RagdollPose(float t)
    {
        var fall = OutBounce(t);
        return new CharacterPose
        {
            Bob = -0.55f * fall,
            Lean = -85f * fall,
            Sway = 10f * fall,
            Nod = -25f * fall,
            LeftArmRaise = 10f + 70f * fall,
            RightArmRaise = 10f + 95f * fall,
            LeftArmSwing = 40f * fall,
            RightArmSwing = -20f * fall,
            LeftLegSwing = 60f * fall,
            RightLegSwing = 25f * fall,
            LegSpread = 18f * fall,
        };
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static float OutBounce(float x) => Stackway.Engine.Tweening.Easing.Evaluate(Stackway.Engine.Tweening.Ease.OutBounce, x);
}
