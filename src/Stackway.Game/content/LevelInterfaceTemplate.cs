/*
 * Registers a factory for the level interface under one path and hands back the template loaded
 * from it; the factory makes a UIController object, gives it the confetti template and lets
 * ZoneUnlockLooks finish it.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Templates;
using Stackway.Game.Content.Effects;
using Stackway.Game.Content.Zones;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>The hub's level interface template: a fresh <see cref="UIController"/> with all its screens for every level.</summary>
public static class LevelInterfaceTemplate
{
    public const string Path = "Prefabs/LevelUI";

    public static Template? Load(TemplateRegistry templates)
    {
        // A template already registered under this path is kept, so calling again does not replace
        // it.
        if (!templates.Contains(Path))
            templates.Register(Path, () => Create(templates));
        return templates.Load(Path);
    }

    public static SceneObject Create(TemplateRegistry templates)
    {
        var root = new SceneObject("LevelUI");
        var ui = root.AddComponent<UIController>();
        ui.confetti = templates.Load(EffectPaths.Confetti);
        ZoneUnlockLooks.Apply(ui);
        return root;
    }
}
