using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Foundation;

/// <summary>
/// Base of the managers that exist once. <see cref="Instance"/> finds the one placed in the loaded
/// scenes and never creates one. The found instance is remembered per engine world: an instance of
/// another world, like a destroyed one, counts as absent.
/// </summary>
public abstract class SingletonMB<T> : Component where T : Component
{
    private static readonly WorldLocal<T?> _instance = new();
    private static readonly object _lock = new();
    private static readonly WorldLocal<bool> _isQuitting = new();

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                var world = World.CurrentOrNull;
                if (world is null)
                    return null;
                var held = _instance.Get(world);
                if (held.IsAlive())
                    return held;
                var found = world.Scenes.FindFirst<T>(includeInactive: false);
                _instance.Set(world, found);
                var all = new List<T>();
                world.Scenes.FindAll(all, includeInactive: false);
                if (all.Count >= 2)
                    Log.Warning("Il y a plusieurs managers du meme type sur la scène : " + typeof(T).Name);
                return found;
            }
        }
    }

    /// <summary>True once the application of the current world has started quitting.</summary>
    protected static bool IsQuitting
    {
        get
        {
            var world = World.CurrentOrNull;
            return world is not null && _isQuitting.Get(world);
        }
    }

    public static void SetActive(bool value)
    {
        var instance = Instance;
        if (instance is not null)
            instance.SceneObject.SetActive(value);
    }

    protected virtual void OnDestroySpecific() { }

    protected override void OnDestroy() => OnDestroySpecific();

    protected override void OnApplicationQuit() => _isQuitting.Set(World, true);
}
