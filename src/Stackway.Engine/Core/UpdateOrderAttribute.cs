using System.Collections.Concurrent;
using System.Reflection;

namespace Stackway.Engine.Core;

/// <summary>
/// Places a component type in each frame's FixedUpdate, Update and LateUpdate passes: lower orders
/// run first, the default is 0, and components of the same order keep the order they started in.
/// Subclasses inherit their base's order. A camera that follows the player does so in LateUpdate,
/// after every Update, so it sees the player, its column and the interface where this frame left them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, int> s_cache = new();

    public int Order { get; } = order;

    /// <summary>The order of a component type, read from its attribute once.</summary>
    internal static int Of(Type type) =>
        s_cache.GetOrAdd(type, static t => t.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0);
}
