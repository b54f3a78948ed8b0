using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;

namespace Stackway.Desktop;

/// <summary>
/// A level file from anywhere standing in for the game's file of the scene it names, read against
/// the game's own schema when its scene is loaded, so a test's level can be played and looked at.
/// </summary>
internal static class LevelFileScene
{
    public static void Register(SceneCatalog catalog, string path)
    {
        if (SceneOf(path, out string problem) is not { Length: > 0 } scene)
        {
            Log.Error($"Level file '{path}' {problem}; the game's levels are played instead.");
            return;
        }
        // Standing in for the hub or a zone it would take the place of a scene the game needs whole, and a name the game never loads would go unplayed.
        if (!GameSceneNames.IsLevelScene(scene))
        {
            Log.Error($"Level file '{path}' names the scene '{scene}', which is not a level scene of the game; the game's levels are played instead.");
            return;
        }
        Console.Error.WriteLine($"stackway: the level file '{path}' replaces the level scene {scene}.");
        catalog.Register(scene, _ =>
        {
            if (Read(path, scene) is { } level)
                LevelSceneBuilder.Build(level);
        }, () =>
        {
            var refused = Read(path, scene) is null;
            LevelFileRefusal.Note(scene, path, refused);
            return !refused;
        });
    }

    private static LevelFile? Read(string path, string scene)
    {
        var level = LevelFileReader.Read(path, scene, out var error, LevelScenes.DefaultFolder);
        if (level is null)
            Log.Error(error!.Line);
        return level;
    }

    private static string? SceneOf(string path, out string problem)
    {
        // Read under the level files' cap, like the game's own: a huge file given by mistake is refused unread.
        var read = CappedFile.Read(path, LevelFileReader.MaxFileBytes);
        problem = "names no scene";
        if (!read.IsRead)
        {
            problem = $"cannot be read ({read.Problem})";
            return null;
        }
        try
        {
            using var document = JsonText.Parse(read.Json, new JsonDocumentOptions { MaxDepth = LevelFileReader.MaxDepth });
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("scene", out var scene) && scene.ValueKind == JsonValueKind.String
                ? scene.GetString()
                : null;
        }
        catch (JsonException ex)
        {
            problem = $"cannot be read ({JsonText.Problem(ex)})";
            return null;
        }
    }
}
