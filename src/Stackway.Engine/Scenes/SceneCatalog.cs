namespace Stackway.Engine.Scenes;

/// <summary>Every scene the game can load, by name, with the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name);
}
