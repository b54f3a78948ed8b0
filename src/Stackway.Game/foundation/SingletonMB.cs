using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Foundation;

/// <summary>
/// Base of the managers that exist once. <see cref="Instance"/> finds the one placed in the loaded
/// scenes and never creates one. The found instance is remembered in the engine world's services:
/// an instance of another world, like a destroyed one, counts as absent.
/// </summary>
public abstract class SingletonMB<T> : Component where T : Component
{
    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world is null)
                return null;
            var state = StateOf(world);
            if (state.Instance.IsAlive())
                return state.Instance;
            var found = world.Scenes.FindFirst<T>(includeInactive: false);
            state.Instance = found;
            // A miss is asked again on every call (a scene without the manager), so only a find pays for the count.
            if (found is null)
                return null;
            var all = new List<T>();
            world.Scenes.FindAll(all, includeInactive: false);
            if (all.Count >= 2)
                Log.Warning("Il y a plusieurs managers du meme type sur la scène : " + typeof(T).Name);
            return found;
        }
    }

    /// <summary>True once the application of the current world has started quitting.</summary>
    protected static bool IsQuitting
    {
        get
        {
            var world = World.CurrentOrNull;
            return world is not null && StateOf(world).IsQuitting;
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

    protected override void OnApplicationQuit() => StateOf(World).IsQuitting = true;

    private static State StateOf(World world) => world.Services.GetOrAdd(static () => new State());

    /// <summary>One per manager type and world (the nested type differs for every <typeparamref name="T"/>).</summary>
    private sealed class State
    {
        public T? Instance;
        public bool IsQuitting;
    }
}
