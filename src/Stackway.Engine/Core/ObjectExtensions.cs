namespace Stackway.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects, so call sites can treat both as absent.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// Removes the first entry that is this very object, as List.Remove does for objects that keep
    /// the default equality, but without the list's equality comparer: the first removal of a type
    /// would otherwise make one, maybe in the middle of a ride.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
