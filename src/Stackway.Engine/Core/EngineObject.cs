/*
 * Gives game code static calls for destroying, finding and creating objects, without a world
 * passed in. Destroy, the finders and Instantiate work on the current world, while
 * DontDestroyOnLoad uses the object's own. IsDestroyed is the mark that the rest of the engine
 * tests before touching an object, and Lifecycle sets it once the OnDestroy callbacks have run.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Templates;

namespace Stackway.Engine.Core;

/// <summary>Base of scene objects and components: destruction and the world-wide finders.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed)
            return;
        // With no current world the call does nothing. Otherwise it only schedules, and the target
        // is not marked destroyed here.
        var world = World.CurrentOrNull;
        if (world is null)
            return;
        world.ScheduleDestroy(target, delaySeconds);
    }

    public static void DontDestroyOnLoad(EngineObject? target)
    {
        // A component stands for its whole object, which moves with its other components; it must
        // be attached, or SceneObject throws.
        var obj = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (obj is null || obj.IsDestroyed)
        {
            Log.Warning("DontDestroyOnLoad was given no live object.");
            return;
        }
        obj.World.Scenes.MoveToPersistent(obj);
    }

    /// <summary>The first active component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        World.Current.Scenes.FindAll(results, includeInactive);
        return results;
    }

    public static SceneObject? Instantiate(Template? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Current.Templates.Instantiate(template, position, rotation, parent);

    public static SceneObject? Instantiate(Template? template, Transform? parent = null) =>
        World.Current.Templates.Instantiate(template, parent);
}
