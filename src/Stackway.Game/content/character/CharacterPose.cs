namespace Stackway.Game.Content.Character;

/// <summary>
/// Every joint angle of the character at one moment, in degrees: a positive swing brings a limb
/// forward, a positive raise lifts an arm out to the side. Clips compute one and the rig applies it
/// whole, so no state leaves a limb where another put it.
/// </summary>
public record struct CharacterPose
{
    /// <summary>Lift of the whole body above its feet, in model units.</summary>
    public float Bob;

    /// <summary>Forward lean of the whole body (negative falls backward).</summary>
    public float Lean;

    /// <summary>Side-to-side tilt of the hips.</summary>
    public float Sway;

    /// <summary>Turn of the upper body about the spine.</summary>
    public float Twist;

    /// <summary>Nod of the head (positive looks down).</summary>
    public float Nod;

    public float LeftArmSwing;
    public float RightArmSwing;
    public float LeftArmRaise;
    public float RightArmRaise;
    public float LeftLegSwing;
    public float RightLegSwing;

    /// <summary>How far the legs spread sideways.</summary>
    public float LegSpread;
}
