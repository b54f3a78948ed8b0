using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// A test ride of the level being edited: the game itself, hub, interface and all, with the level in
/// place of every level scene, from the start or from a distance with a column of the height asked;
/// Escape brings the editor back where it was, its document and undo untouched.
/// </summary>
public static class EditorRide
{
    /// <summary>Starts the ride; a refused level is not ridden (the check says why).</summary>
    public static bool Start(World world, EditorSession session, float? from)
    {
        if (session.Editor.Check().Level is not { } level)
            return false;
        var ride = from is null ? level : level with { Start = level.Start with { Cubes = session.RideCubes } };
        var catalog = world.Scenes.Catalog;
        foreach (var name in GameSceneNames.AllLevelScenes())
            catalog.Register(name, _ => Build(ride, from));
        session.Riding = true;
        EditorInput.Of(world).Clear();
        world.Scenes.LoadSceneAsync(ABTestLoader.c_HubScene, LoadSceneMode.Single);
        return true;
    }

    /// <summary>Ends the ride: the editor's scene again, with the session it left.</summary>
    public static void Return(World world, EditorSession session)
    {
        session.Riding = false;
        EditorInput.Of(world).Clear();
        world.Scenes.LoadSceneAsync(LevelEditorScene.Name, LoadSceneMode.Single);
    }

    private static void Build(LevelFile level, float? from)
    {
        LevelSceneBuilder.Build(level);
        if (from is not { } at)
            return;
        // The column starts where the cursor was, the path behind it ridden already.
        var path = World.Current.Scenes.FindByName(LevelSceneBuilder.SplineName)?.GetComponent<SplinePath>();
        var follower = World.Current.Scenes.FindByName(LevelSceneBuilder.AnchorName)?.GetComponent<PathFollower>();
        if (path is { Length: > 0 } && follower is not null)
            follower.SetPercent(Math.Clamp(at, 0f, level.Finish.At - 1f) / path.Length);
    }
}

/// <summary>Lives beside every scene while the editor runs: Escape in a test ride comes back here.</summary>
public sealed class EditorRideWatch : Component
{
    public EditorSession Session { get; set; } = null!;

    protected override void Update()
    {
        if (!Session.Riding)
            return;
        var input = EditorInput.Of(World);
        while (input.TryTake(out var command))
        {
            if (command is EditorCommand.Back or EditorCommand.Close)
            {
                EditorRide.Return(World, Session);
                return;
            }
        }
    }
}
