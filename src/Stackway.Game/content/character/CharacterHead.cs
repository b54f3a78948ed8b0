/*
 * Assembles a head from primitive shapes parented to the head joint. Build picks the face's size
 * and primitive from the look, derives the top and front of the face from that size, then adds the
 * face, optional hair, eyes, nose and hat. Hair and Hat take the same measurements, so most
 * offsets and widths follow the head shape instead of assuming a round one. Every piece goes
 * through Shape, which returns the new object so that the few tilted pieces can be rotated
 * afterwards. Positions are local to the joint, with y up and +z towards the face.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Content.Character;

/// <summary>
/// The head of a character on its head joint: face, hair, eyes and nose in the look's head shape, and
/// the hat on top. Everything here rides on the one head bone, so a hat falls with the ragdoll's head.
/// </summary>
public static class CharacterHead
{
    /// <summary>Middle of the face above the head joint, in model units.</summary>
    private const float FaceCentre = 0.3f;

    /// <summary>
    /// One static material serves the Viking-style horns and the glint on the helmet visor, so
    /// recolouring it changes both on every character. The other materials come from the look.
    /// </summary>
    private static readonly Material s_Horn = CharacterLook.Paint("Character Horn", "#F4EAD2");

    /// <summary>
    /// Only adds pieces and clears none, so a second call on the same joint would stack another
    /// head over the first.
    /// </summary>
    public static void Build(Transform head, CharacterLook look)
    {
        // Any shape other than Square or Tall falls to the last arm, an even ball 0.62 across.
        // Tall is a sphere stretched upward, not a primitive of its own.
        var (faceSize, faceShape) = look.Head switch
        {
            HeadShape.Square => (new Vector3(0.58f, 0.56f, 0.56f), PrimitiveShape.Cube),
            HeadShape.Tall => (new Vector3(0.56f, 0.74f, 0.58f), PrimitiveShape.Sphere),
            _ => (new Vector3(0.62f), PrimitiveShape.Sphere),
        };
        // Hats hang from this height, so they rise with a taller face: 0.3 + 0.62 / 2 = 0.61 for a
        // round head, 0.3 + 0.74 / 2 = 0.67 for a tall one.
        float top = FaceCentre + faceSize.Y / 2f;
        float front = faceSize.Z / 2f;
        Shape(head, "Face", faceShape, look.Skin, new Vector3(0f, FaceCentre, 0f), faceSize);
        if (look.HasHair)
            Hair(head, look, faceSize, faceShape);
        foreach (var side in (ReadOnlySpan<float>)[-0.11f, 0.11f])
            Shape(head, "Eye", PrimitiveShape.Sphere, look.Eyes, new Vector3(side, 0.33f, front - 0.03f), new Vector3(0.08f, 0.11f, 0.06f));
        // Centred on the front plane of the face, so half of the nose stands out.
        Shape(head, "Nose", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 0.25f, front), new Vector3(0.08f));
        Hat(head, look, top, faceSize);
    }

    private static void Hair(Transform head, CharacterLook look, Vector3 face, PrimitiveShape shape)
    {
        // Slightly wider than the face but set back, so it wraps the sides and rear while leaving
        // the features bare. On a round head its front ends near 0.25, short of the face's 0.31.
        Shape(head, "Hair", shape, look.Hair, new Vector3(0f, FaceCentre + face.Y * 0.13f, -0.05f), new Vector3(face.X * 1.04f, face.Y * 0.8f, face.Z * 0.97f));
        Shape(head, "Fringe", PrimitiveShape.Sphere, look.Hair, new Vector3(0f, FaceCentre + face.Y * 0.4f, face.Z * 0.2f), new Vector3(face.X * 0.68f, 0.14f, face.Z * 0.48f));
    }

    /// <summary>
    /// A style with no case, such as None, adds nothing and leaves the head bare.
    /// </summary>
    private static void Hat(Transform head, CharacterLook look, float top, Vector3 face)
    {
        var main = look.HatColour;
        var trim = look.HatTrim;
        float width = face.X;
        switch (look.Hat)
        {
            case HatStyle.Cap:
                Shape(head, "Cap", PrimitiveShape.Sphere, main, new Vector3(0f, top - 0.12f, -0.01f), new Vector3(width * 1.08f, 0.36f, face.Z * 1.08f));
                Shape(head, "Brim", PrimitiveShape.Cube, trim, new Vector3(0f, top - 0.14f, face.Z * 0.55f), new Vector3(width * 0.72f, 0.05f, 0.3f));
                break;
            case HatStyle.TopHat:
                Shape(head, "HatBrim", PrimitiveShape.Cylinder, main, new Vector3(0f, top - 0.04f, 0f), new Vector3(width * 1.3f, 0.02f, width * 1.3f));
                Shape(head, "HatCrown", PrimitiveShape.Cylinder, main, new Vector3(0f, top + 0.2f, 0f), new Vector3(width * 0.8f, 0.22f, width * 0.8f));
                // The band is a touch wider than the crown, 0.82 against 0.8 of the face width, or
                // it would be buried inside it.
                Shape(head, "HatBand", PrimitiveShape.Cylinder, trim, new Vector3(0f, top + 0.04f, 0f), new Vector3(width * 0.82f, 0.045f, width * 0.82f));
                break;
            case HatStyle.Crown:
                Shape(head, "CrownBand", PrimitiveShape.Cylinder, main, new Vector3(0f, top - 0.02f, 0f), new Vector3(width * 0.86f, 0.07f, width * 0.86f));
                for (var i = 0; i < 5; i++)
                {
                    // Five points stand 72 degrees apart, starting at the front because sine 0 and
                    // cosine 0 give +z.
                    float angle = i * MathF.Tau / 5f;
                    var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * width * 0.38f;
                    // Euler angles are in degrees, so the radians are converted; the extra 45
                    // turns a corner of the cube outward. The second point gets 72 + 45 = 117.
                    Shape(head, "CrownPoint", PrimitiveShape.Cube, main, at + new Vector3(0f, top + 0.1f, 0f), new Vector3(0.1f, 0.16f, 0.1f)).Transform.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 45f, 0f);
                    // The ring offset has no height, so scaling it by 1.05 moves the jewel outward
                    // only.
                    Shape(head, "CrownJewel", PrimitiveShape.Sphere, trim, at * 1.05f + new Vector3(0f, top + 0.2f, 0f), new Vector3(0.07f));
                }
                Shape(head, "FrontJewel", PrimitiveShape.Sphere, trim, new Vector3(0f, top - 0.02f, width * 0.43f), new Vector3(0.1f));
                break;
            case HatStyle.Antenna:
                Shape(head, "Antenna", PrimitiveShape.Cylinder, main, new Vector3(0f, top + 0.1f, 0f), new Vector3(0.04f, 0.1f, 0.04f));
                Shape(head, "AntennaLight", PrimitiveShape.Sphere, trim, new Vector3(0f, top + 0.24f, 0f), new Vector3(0.13f));
                // The quarter turn about z lays each cylinder's axis sideways, so the bolts stick
                // out at the ears.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    Shape(head, "Bolt", PrimitiveShape.Cylinder, main, new Vector3(side * (width / 2f + 0.03f), FaceCentre, 0f), new Vector3(0.12f, 0.03f, 0.12f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Shape(head, "Mouth", PrimitiveShape.Cube, trim, new Vector3(0f, 0.16f, face.Z / 2f), new Vector3(0.26f, 0.05f, 0.02f));
                break;
            case HatStyle.Headband:
                Shape(head, "Headband", PrimitiveShape.Cylinder, main, new Vector3(0f, top - 0.16f, 0f), new Vector3(width * 1.06f, 0.05f, face.Z * 1.06f));
                // The sign of side mirrors both offset and tilt, so the two tails splay apart.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    Shape(head, "BandTail", PrimitiveShape.Cube, main, new Vector3(side * 0.07f, top - 0.22f, -face.Z / 2f - 0.08f), new Vector3(0.06f, 0.2f, 0.04f)).Transform.LocalEulerAngles = new Vector3(-30f, 0f, side * 20f);
                break;
            case HatStyle.Beanie:
                Shape(head, "Beanie", PrimitiveShape.Sphere, main, new Vector3(0f, top - 0.14f, -0.01f), new Vector3(width * 1.1f, 0.5f, face.Z * 1.1f));
                // The beanie has already narrowed to about 1.07 of the face width at this height,
                // so a cuff of 1.08 just shows around it.
                Shape(head, "BeanieCuff", PrimitiveShape.Cylinder, trim, new Vector3(0f, top - 0.2f, 0f), new Vector3(width * 1.08f, 0.05f, face.Z * 1.08f));
                Shape(head, "Pompom", PrimitiveShape.Sphere, trim, new Vector3(0f, top + 0.12f, 0f), new Vector3(0.2f));
                break;
            case HatStyle.Helmet:
                // Sized from the width alone and centred near the middle of the face, not hung
                // from the top, because it encloses the whole head.
                Shape(head, "Helmet", PrimitiveShape.Sphere, main, new Vector3(0f, FaceCentre + 0.02f, -0.02f), new Vector3(width * 1.42f));
                // Must reach past the helmet to be seen: at width 0.62 its front is at about
                // 0.435, the helmet's at 0.42.
                Shape(head, "Visor", PrimitiveShape.Sphere, trim, new Vector3(0f, FaceCentre + 0.04f, width * 0.46f), new Vector3(width * 1.0f, width * 0.72f, 0.3f));
                Shape(head, "VisorGlint", PrimitiveShape.Sphere, s_Horn, new Vector3(-width * 0.22f, FaceCentre + 0.16f, width * 0.6f), new Vector3(0.12f, 0.08f, 0.04f));
                break;
            case HatStyle.Horns:
                Shape(head, "HelmetDome", PrimitiveShape.Sphere, main, new Vector3(0f, top - 0.14f, 0f), new Vector3(width * 1.08f, 0.5f, face.Z * 1.08f));
                Shape(head, "HelmetRim", PrimitiveShape.Cylinder, trim, new Vector3(0f, top - 0.2f, 0f), new Vector3(width * 1.1f, 0.04f, face.Z * 1.1f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var horn = Shape(head, "Horn", PrimitiveShape.Capsule, s_Horn, new Vector3(side * width * 0.56f, top - 0.02f, 0f), new Vector3(0.1f, 0.14f, 0.1f));
                    // The negated side leans each horn's tip away from the head.
                    horn.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 40f);
                }
                break;
        }
    }

    private static SceneObject Shape(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale) =>
        LevelBuildContext.Shape(parent, name, shape, material, localPosition, scale);
}
