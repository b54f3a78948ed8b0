using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Templates;
using Stackway.Game.Content.Character;
using Stackway.Game.Progression.Skins;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>
/// The eighteen display objects of the skins, one template per skin under its resource path: a
/// cube wearing the skin's face, and the character skin's model standing on a small root.
/// </summary>
public static class SkinDisplayTemplates
{
    /// <summary>Registers every display template that has none yet, so a template given by a level or a test is kept.</summary>
    public static void Register(TemplateRegistry templates)
    {
        for (var i = 0; i < SkinCatalogue.Count; i++)
        {
            var skin = i;
            RegisterMissing(templates, SkinKind.Cube, skin, () => CubeSkinLooks.DisplayCube(skin));
            RegisterMissing(templates, SkinKind.Character, skin, () => DisplayCharacter(skin));
        }
    }

    private static void RegisterMissing(TemplateRegistry templates, SkinKind kind, int index, Func<SceneObject> build)
    {
        var path = SkinCatalogue.TemplatePath(kind, index);
        if (!templates.Contains(path))
            templates.Register(path, build);
    }

    private static SceneObject DisplayCharacter(int skin)
    {
        var root = new SceneObject(SkinCatalogue.DisplayName(SkinKind.Character, skin));
        CharacterSkins.Build(skin, root.Transform, Vector3.Zero);
        return root;
    }
}
