using Stackway.Engine.Core;

namespace Stackway.Engine.Templates;

/// <summary>A loadable object tree: a resource path and the factory that builds a fresh copy.</summary>
public sealed class Template
{
    internal Template(string path, Func<SceneObject> factory)
    {
        Path = path;
        Factory = factory;
        var slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    public string Path { get; }

    /// <summary>The last segment of the path; instances are named after it.</summary>
    public string Name { get; }

    internal Func<SceneObject> Factory { get; }

    public override string ToString() => Path;
}
