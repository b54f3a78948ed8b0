using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Content.Character;

/// <summary>
/// Builds "LitteMan", the rider on top of the column: a round-headed figure of primitives about two
/// cubes tall, facing along the path, with its animator. Its origin is at its feet. The object keeps
/// the character's customary local scale of 15; the model under it is drawn in units where the figure
/// is 2 tall, so one model unit is one cube. The look decides the colours, the head, the hat and
/// the girth; the joints, and so the ragdoll's bones and their order, are the same for every look.
/// </summary>
public static class CharacterBuilder
{
    public const string Name = "LitteMan";
    public const float LocalScale = 15f;

    /// <summary>The figure's height in model units: the crown of the head over the soles.</summary>
    public const float ModelHeight = 2.06f;

    /// <summary>World height of one model unit: one cube of the column.</summary>
    public const float ModelUnit = 0.2f;

    private const float HipHeight = 0.78f;

    /// <param name="ragdoll">False for a figure that only shows (a ghost): no bones, no bodies, nothing to touch.</param>
    public static SceneObject Build(Transform parent, Vector3 localPosition, CharacterLook? look = null, bool ragdoll = true)
    {
        look ??= new CharacterLook();
        var character = new SceneObject(Name, parent);
        character.Transform.LocalPosition = localPosition;
        character.Transform.LocalScale = new Vector3(LocalScale);
        var model = new SceneObject("Model", character.Transform);
        model.Transform.LocalScale = new Vector3(ModelUnit / LocalScale);

        var hips = Joint(model.Transform, "Hips", new Vector3(0f, HipHeight, 0f));
        Part(hips, "Shorts", PrimitiveShape.Cube, look.Shorts, new Vector3(0f, -0.04f, 0f), new Vector3(0.46f * look.Girth, 0.24f, 0.3f * look.Girth));
        Part(hips, "Belt", PrimitiveShape.Cube, look.Belt, new Vector3(0f, 0.1f, 0f), new Vector3(0.48f * look.Girth, 0.06f, 0.32f * look.Girth));
        var leftLeg = Leg(hips, "LeftLeg", -0.12f, look);
        var rightLeg = Leg(hips, "RightLeg", 0.12f, look);

        var spine = Joint(hips, "Spine", new Vector3(0f, 0.12f, 0f));
        Part(spine, "Shirt", PrimitiveShape.Capsule, look.Shirt, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f * look.Girth, 0.3f, 0.34f * look.Girth));
        var head = Joint(spine, "Head", new Vector3(0f, 0.56f, 0f));
        Part(head, "Neck", PrimitiveShape.Cylinder, look.Skin, new Vector3(0f, 0.02f, 0f), new Vector3(0.14f, 0.05f, 0.14f));
        CharacterHead.Build(head, look);
        var leftArm = Arm(spine, "LeftArm", -0.3f * look.Girth, look);
        var rightArm = Arm(spine, "RightArm", 0.3f * look.Girth, look);

        var rig = new CharacterRig(hips, spine, head, leftArm, rightArm, leftLeg, rightLeg);
        rig.Apply(CharacterClips.RunPose(0f));
        character.AddComponent<Animator>().Controller = CharacterClips.For(rig);
        if (ragdoll)
            CharacterRagdoll.Attach(character, rig);
        return character;
    }

    /// <summary>A leg hangs from the hip: a rounded thigh-to-ankle piece and a shoe pointing forward, the sole on the ground.</summary>
    private static Transform Leg(Transform hips, string name, float x, CharacterLook look)
    {
        var leg = Joint(hips, name, new Vector3(x, -0.08f, 0f));
        Part(leg, "Leg", PrimitiveShape.Capsule, look.Skin, new Vector3(0f, -0.32f, 0f), new Vector3(0.17f, 0.3f, 0.17f));
        Part(leg, "Shoe", PrimitiveShape.Cube, look.Shoes, new Vector3(0f, -0.64f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f));
        return leg;
    }

    /// <summary>An arm hangs from the shoulder: a short sleeve, the bare arm and a round hand.</summary>
    private static Transform Arm(Transform spine, string name, float x, CharacterLook look)
    {
        var arm = Joint(spine, name, new Vector3(x, 0.44f, 0f));
        Part(arm, "Sleeve", PrimitiveShape.Sphere, look.Shirt, new Vector3(0f, -0.04f, 0f), new Vector3(0.2f));
        Part(arm, "Arm", PrimitiveShape.Capsule, look.Skin, new Vector3(0f, -0.24f, 0f), new Vector3(0.12f, 0.18f, 0.12f));
        Part(arm, "Hand", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, -0.44f, 0f), new Vector3(0.15f));
        return arm;
    }

    private static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = new SceneObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 scale) =>
        LevelBuildContext.Shape(parent, name, shape, material, localPosition, scale);
}
