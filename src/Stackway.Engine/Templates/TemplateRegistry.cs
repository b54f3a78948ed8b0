/*
 * Maps resource paths to templates and builds fresh object trees from them. Register fills the
 * map, Load looks a path up, and both Instantiate overloads hand over to Build, which runs the
 * template's factory and then names, parents and places the root. A missing path, a null template
 * or a factory that throws is logged or reported and comes back as null, so callers must check the
 * result.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Templates;

/// <summary>Templates by resource path ("Prefabs/ParticleAddCube"), and their instantiation.</summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Paths => _templates.Keys;

    public Template Register(string path, Func<SceneObject> factory)
    {
        var template = new Template(path, factory);
        // Registering a path again replaces its entry; a Template handed out earlier keeps its own
        // factory and still builds from it.
        _templates[path] = template;
        return template;
    }

    public bool Contains(string path) => _templates.ContainsKey(path);

    /// <summary>The template at the path, or null with an error line when there is none.</summary>
    public Template? Load(string path)
    {
        if (_templates.TryGetValue(path, out var template))
            return template;
        _world.Log.Error($"Template not found: '{path}'.");
        return null;
    }

    public SceneObject? Instantiate(Template? template, Transform? parent = null)
    {
        var obj = Build(template, parent);
        return obj;
    }

    public SceneObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Build(template, parent, position, rotation);
        return obj;
    }

    private SceneObject? Build(Template? template, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        if (template is null)
        {
            _world.Log.Error("Instantiate was given no template.");
            return null;
        }
        if (parent is not null && parent.SceneObject.IsDestroyed)
            parent = null;
        // The scope stays open until the return, so the tree is named, parented and placed before
        // anything in it wakes.
        using (_world.Lifecycle.Building())
        {
            SceneObject root;
            try
            {
                root = template.Factory();
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, $"Building template '{template.Path}'");
                return null;
            }
            root.Name = template.Name;
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            // This is a world position, so it is set after parenting: under an unrotated, unscaled
            // parent at x = 10, asking for x = 3 leaves a local x of -7.
            if (position is { } p)
                root.Transform.Position = p;
            if (rotation is { } r)
                root.Transform.Rotation = r;
            return root;
        }
    }
}
