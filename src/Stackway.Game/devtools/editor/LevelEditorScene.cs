using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.UI;

namespace Stackway.Game.DevTools.Editor;

/// <summary>The editor's scene: its view over the level and its interface, on the session that outlives it.</summary>
public static class LevelEditorScene
{
    public const string Name = "LevelEditor";

    public const int CanvasOrder = 40;

    public static void Register(SceneCatalog catalog, EditorSession session) => catalog.Register(Name, _ => Build(session));

    public static EditorView Build(EditorSession session)
    {
        var world = World.Current;
        world.Services.Set(session);
        if (world.Scenes.FindFirst<EditorRideWatch>(includeInactive: true) is null)
        {
            var watch = new SceneObject("EditorRideWatch");
            watch.AddComponent<EditorRideWatch>().Session = session;
            EngineObject.DontDestroyOnLoad(watch);
        }
        var canvas = WidgetBuilder.AddCanvas("EditorCanvas", CanvasOrder, style: GameStyle.Default);
        var view = EditorView.Build(session, canvas.Transform);
        // Escape with no button of the editor's to press asks before leaving, as the close button does.
        UISystem.Of(world).BackFallback = () => EditorInput.Of(world).Press(EditorCommand.Back);
        return view;
    }
}
