namespace Stackway.Engine.Scenes;

/// <summary>Every scene the game can load, by name, with the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<bool>> _checks = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> builder)
    {
        _builders[name] = builder;
        _checks.Remove(name);
    }

    /// <summary>
    /// A scene built from outside data: <paramref name="canLoad"/> runs when a load is asked for and,
    /// when it says no (having said why in the log), the load gives no operation.
    /// </summary>
    public void Register(string name, Action<Scene> builder, Func<bool> canLoad)
    {
        _builders[name] = builder;
        _checks[name] = canLoad;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name);

    internal bool CanLoad(string name) => !_checks.TryGetValue(name, out var check) || check();
}
