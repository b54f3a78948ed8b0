using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Content.Character;

/// <summary>The joints of one character, kept once so a clip poses them every frame without searching the hierarchy.</summary>
public sealed class CharacterRig
{
    public CharacterRig(Transform hips, Transform spine, Transform head, Transform leftArm, Transform rightArm, Transform leftLeg, Transform rightLeg)
    {
        Hips = hips;
        Spine = spine;
        Head = head;
        LeftArm = leftArm;
        RightArm = rightArm;
        LeftLeg = leftLeg;
        RightLeg = rightLeg;
        HipsRest = hips.LocalPosition;
    }

    public Transform Hips { get; }
    public Transform Spine { get; }
    public Transform Head { get; }
    public Transform LeftArm { get; }
    public Transform RightArm { get; }
    public Transform LeftLeg { get; }
    public Transform RightLeg { get; }

    /// <summary>Where the hips sit when the character stands still.</summary>
    public Vector3 HipsRest { get; }

    /// <summary>
    /// Sets every joint from the pose. A limb hangs along −y; swinging turns it about x so a positive
    /// angle carries the hand or foot forward (+z); raising turns an arm about z away from the body.
    /// </summary>
    public void Apply(in CharacterPose pose)
    {
        Hips.LocalPosition = HipsRest + new Vector3(0f, pose.Bob, 0f);
        Hips.LocalEulerAngles = new Vector3(pose.Lean, 0f, pose.Sway);
        Spine.LocalEulerAngles = new Vector3(0f, pose.Twist, 0f);
        Head.LocalEulerAngles = new Vector3(pose.Nod, 0f, 0f);
        LeftArm.LocalEulerAngles = new Vector3(-pose.LeftArmSwing, 0f, -pose.LeftArmRaise);
        RightArm.LocalEulerAngles = new Vector3(-pose.RightArmSwing, 0f, pose.RightArmRaise);
        LeftLeg.LocalEulerAngles = new Vector3(-pose.LeftLegSwing, 0f, -pose.LegSpread);
        RightLeg.LocalEulerAngles = new Vector3(-pose.RightLegSwing, 0f, pose.LegSpread);
    }
}
