using System.Text.Json.Nodes;

namespace Stackway.Game.Tests.LevelObjects;

/// <summary>The small level files made for the level-object tests, one kind of object each.</summary>
public static class LevelFixtures
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "LevelObjects", "Fixtures");

    public static JsonObject Load(string name) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, name + ".json")))!;
}
