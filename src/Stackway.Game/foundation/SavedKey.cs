using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Foundation;

/// <summary>
/// A saved value of type int, float or string under its key, read with its default when absent and
/// written to the store the key belongs to. Booleans are ints: 1 is true, anything else false.
/// </summary>
public sealed class SavedKey<T> : ISavedKey where T : notnull
{
    internal SavedKey(string name, SavedKeyStore store, T defaultValue, SavedRange? range = null)
    {
        if (typeof(T) != typeof(int) && typeof(T) != typeof(float) && typeof(T) != typeof(string))
            throw new ArgumentException($"A saved key holds an int, a float or a string, not a {typeof(T).Name}.");
        if (range is not null && (typeof(T) != typeof(int) || !range.Contains((int)(object)defaultValue)))
            throw new ArgumentException($"The range of '{name}' must be of an int key and hold its default.");
        Name = name;
        Store = store;
        Default = defaultValue;
        Range = range;
    }

    public string Name { get; }

    public SavedKeyStore Store { get; }

    public T Default { get; }

    /// <summary>The values the game can use, for a counter used as an index or a count; null when any value reads as it is.</summary>
    public SavedRange? Range { get; }

    public string TypeName => typeof(T) == typeof(int) ? "int" : typeof(T) == typeof(float) ? "float" : "string";

    public object DefaultValue => Default;

    public bool IsSet => Store == SavedKeyStore.StoredSettings ? StoredSettings.HasKey(Name) : BinaryPrefs.HasKey(Name);

    public T Read()
    {
        if (typeof(T) == typeof(int))
        {
            var d = (int)(object)Default;
            int stored = Store == SavedKeyStore.StoredSettings ? StoredSettings.GetInt(Name, d) : BinaryPrefs.GetInt(Name, d);
            return (T)(object)(Range is { } range && !range.Contains(stored) ? Mended(stored, range, d) : stored);
        }
        if (typeof(T) == typeof(float))
        {
            var d = (float)(object)Default;
            return (T)(object)(Store == SavedKeyStore.StoredSettings ? StoredSettings.GetFloat(Name, d) : BinaryPrefs.GetFloat(Name, d));
        }
        var text = (string)(object)Default;
        return (T)(object)(Store == SavedKeyStore.StoredSettings ? StoredSettings.GetString(Name, text) : BinaryPrefs.GetString(Name, text));
    }

    // The mended value is stored at once, so a value out of range is warned about once, not at every read.
    private int Mended(int stored, SavedRange range, int defaultValue)
    {
        int mended = range.Mend(stored, defaultValue);
        Log.Warning($"The saved value \"{Name}\" is {stored}, outside {range.Min} to {range.Max}; it is read as {mended}.");
        Write((T)(object)mended);
        return mended;
    }

    public void Write(T value)
    {
        // A counter counted on at the top of its range stays there, so the next read finds nothing to mend.
        if (Range is { ResetToDefault: false } range && value is int count && !range.Contains(count))
            value = (T)(object)Math.Clamp(count, range.Min, range.Max);
        switch (value)
        {
            case int i when Store == SavedKeyStore.StoredSettings: StoredSettings.SetInt(Name, i); break;
            case int i: BinaryPrefs.SetInt(Name, i); break;
            case float f when Store == SavedKeyStore.StoredSettings: StoredSettings.SetFloat(Name, f); break;
            case float f: BinaryPrefs.SetFloat(Name, f); break;
            case string s when Store == SavedKeyStore.StoredSettings: StoredSettings.SetString(Name, s); break;
            case string s: BinaryPrefs.SetString(Name, s); break;
        }
    }

    /// <summary>A boolean kept as an int: true exactly when the value read (the default when absent) is 1.</summary>
    public bool ReadFlag() => Read() is int i && i == 1;

    public void WriteFlag(bool value)
    {
        if (typeof(T) == typeof(int))
            Write((T)(object)(value ? 1 : 0));
    }

    public void Delete()
    {
        if (Store == SavedKeyStore.StoredSettings)
            StoredSettings.DeleteKey(Name);
        else
            BinaryPrefs.DeleteKey(Name);
    }

    public override string ToString() => Name;
}
