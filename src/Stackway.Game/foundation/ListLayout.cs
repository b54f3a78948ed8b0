using System.Reflection;

namespace Stackway.Game.Foundation;

/// <summary>
/// The inside of a list as the binary object stream records it: the backing array with its spare
/// capacity, the count and the change counter. Reading and setting them keeps a saved file the
/// same byte for byte across loads and saves.
/// </summary>
internal static class ListLayout<T> where T : unmanaged
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? s_items = typeof(List<T>).GetField("_items", Private);
    private static readonly FieldInfo? s_size = typeof(List<T>).GetField("_size", Private);
    private static readonly FieldInfo? s_version = typeof(List<T>).GetField("_version", Private);

    private static bool Available => s_items?.FieldType == typeof(T[]) && s_size?.FieldType == typeof(int) && s_version?.FieldType == typeof(int);

    public static (T[] Items, int Size, int Version) Read(List<T> list)
    {
        if (Available && s_items!.GetValue(list) is T[] items && s_size!.GetValue(list) is int size
            && s_version!.GetValue(list) is int version && size >= 0 && size <= items.Length)
            return (items, size, version);
        var copy = new T[list.Capacity];
        list.CopyTo(copy);
        return (copy, list.Count, 0);
    }

    /// <summary>A list over the given backing array; the caller hands in an array no other list writes to.</summary>
    public static List<T> Create(T[] items, int size, int version)
    {
        if (Available)
        {
            var list = new List<T>();
            s_items!.SetValue(list, items);
            s_size!.SetValue(list, size);
            s_version!.SetValue(list, version);
            return list;
        }
        var fallback = new List<T>(items.Length);
        fallback.AddRange(items.AsSpan(0, size));
        return fallback;
    }
}
