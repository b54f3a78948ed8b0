using System.Globalization;

namespace Stackway.Game.Foundation;

/// <summary>
/// A family of keys formed by writing the decimal index between a fixed prefix and suffix with no
/// separator ("isUnlockedNail" and 3 give "isUnlockedNail3"; "Misson", 2 and "Goal" give "Misson2Goal").
/// </summary>
public sealed class IndexedKey<T> where T : notnull
{
    private readonly SavedKey<T>[] _known;

    internal IndexedKey(string prefix, string suffix, int firstIndex, int lastIndex, SavedKeyStore store, T defaultValue, SavedRange? range = null)
    {
        Range = range;
        Prefix = prefix;
        Suffix = suffix;
        FirstIndex = firstIndex;
        LastIndex = lastIndex;
        Store = store;
        Default = defaultValue;
        _known = new SavedKey<T>[lastIndex - firstIndex + 1];
        for (var i = 0; i < _known.Length; i++)
            _known[i] = Create(firstIndex + i);
    }

    public string Prefix { get; }

    public string Suffix { get; }

    public int FirstIndex { get; }

    public int LastIndex { get; }

    public SavedKeyStore Store { get; }

    public T Default { get; }

    public SavedRange? Range { get; }

    /// <summary>Every key of the family for the indices the game uses.</summary>
    public IReadOnlyList<SavedKey<T>> Keys => _known;

    /// <summary>The key of one index; indices outside the game's range still form their key the same way.</summary>
    public SavedKey<T> At(int index) =>
        index >= FirstIndex && index <= LastIndex ? _known[index - FirstIndex] : Create(index);

    private SavedKey<T> Create(int index) =>
        new(Prefix + index.ToString(CultureInfo.InvariantCulture) + Suffix, Store, Default, Range);
}
