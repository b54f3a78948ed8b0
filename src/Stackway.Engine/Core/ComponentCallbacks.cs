/*
 * Works out by reflection which of the three update methods a component type overrides.
 * Component.Bind stores the flags, and Lifecycle uses them to choose the update lists a component
 * joins; the result is cached per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stackway.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class ComponentCallbacksExtensions
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_cache = new();

    public static ComponentCallbacks Of(Type type) => s_cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.Update)))
            result |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.LateUpdate)))
            result |= ComponentCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list skips overloads such as Update(float). An override inherited
        // from a class between Component and this type counts too, as its declaring type is that
        // class.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
