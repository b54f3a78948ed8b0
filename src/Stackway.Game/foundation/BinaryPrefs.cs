using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Foundation;

/// <summary>
/// A typed key-value store beside the stored settings, one file per key. Values live in an
/// in-memory table that is loaded from the files on first use and written back when the application
/// loses focus (or on <see cref="ForceSave"/>); setters never touch the disk. Each engine world has
/// its own table among its services, so two hosts never share values.
/// </summary>
public static class BinaryPrefs
{
    public const string TypeMismatch = "The type saved on this key doesn't match.";
    public const string NotSerializable = "You're class must be serializable to be saved";
    public const string Deleted = "Binary Prefs deleted";

    /// <summary>The table of the running world, loaded from the store files when absent; setting null drops it unsaved.</summary>
    public static OrderedDictionary<string, object> DataToSave
    {
        get
        {
            var state = CurrentState();
            return state.DataToSave ??= GetAll();
        }
        set => CurrentState().DataToSave = value;
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetDouble(string key, double value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static double GetDouble(string key, double defaultValue = 0d) => Get(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetClass<T>(string key, T? value) where T : class
    {
        if (value is null || (value is not SavedRecord && !RecordShape.Of(value.GetType()).IsStorable))
        {
            Log.Error(NotSerializable);
            return;
        }
        Set(key, value);
    }

    /// <summary>
    /// The record under the key as an object of the requested class. A record read from a file becomes
    /// one when its class name matches and every field of the class finds its member; from then on the
    /// table holds that object.
    /// </summary>
    public static T? GetClass<T>(string key) where T : class
    {
        if (key is null || !DataToSave.TryGetValue(key, out var value))
            return null;
        if (value is T typed)
            return typed;
        if (value is SavedRecord record && RecordShape.Of(typeof(T)).TryCreate(record) is T made)
        {
            DataToSave[key] = made;
            return made;
        }
        Log.Error(TypeMismatch);
        return null;
    }

    /// <summary>With the hard check, whether the key's file exists; without, whether the table holds the key.</summary>
    public static bool HasKey(string key, bool hardCheck = false)
    {
        if (key is null)
            return false;
        if (!hardCheck)
            return DataToSave.ContainsKey(key);
        CurrentState();
        var path = BinaryUtility.GetFilePathFromKey(key);
        return path is not null && File.Exists(path);
    }

    public static void DeleteKey(string key)
    {
        if (!BinaryUtility.IsUsableKey(key))
        {
            BinaryUtility.RefuseKey(key);
            return;
        }
        var path = BinaryUtility.GetFilePathFromKey(key);
        if (path is not null && File.Exists(path))
            TryDelete(path);
        CurrentState().DataToSave?.Remove(key);
    }

    /// <summary>Deletes every store file of the data folder (other files stay) and empties the table.</summary>
    public static void DeleteAll()
    {
        foreach (var file in ListStoreFiles())
            TryDelete(file);
        CurrentState().DataToSave?.Clear();
        Log.Info(Deleted);
    }

    /// <summary>A new table read from the store files, in name order; files that can't be read are left out (and left alone).</summary>
    public static OrderedDictionary<string, object> GetAll()
    {
        CurrentState();
        var table = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var file in ListStoreFiles())
        {
            var key = BinaryUtility.GetKeyFromPath(file);
            var value = BinaryUtility.BinaryProcessGet(key);
            if (value is not null)
                table[key] = value;
        }
        return table;
    }

    /// <summary>
    /// Writes every entry of the table to its file, changed or not, then drops the table so the next
    /// access reads the files again. An entry that can't be written is logged and the others are still
    /// written; the table is then kept, so nothing set is lost and a later save tries again.
    /// </summary>
    public static void ForceSave()
    {
        var state = CurrentState();
        var cache = state.DataToSave;
        if (cache is null)
            return;
        var allWritten = true;
        foreach (var (key, value) in cache)
            allWritten &= BinaryUtility.BinaryProcessSet(key, value);
        if (allWritten)
            state.DataToSave = null;
    }

    /// <summary>True when no table is held in memory, as after a save that wrote every entry; false while a failed save keeps it.</summary>
    internal static bool IsSaved => CurrentState().DataToSave is null;

    /// <summary>Writes the value to the key's file at once; the table is not touched.</summary>
    public static void SetObject(string key, object value)
    {
        CurrentState();
        BinaryUtility.BinaryProcessSet(key, value);
    }

    /// <summary>The value in the table when it is loaded and holds the key, else the value of the key's file.</summary>
    public static object? GetObject(string key)
    {
        if (key is not null && CurrentState().DataToSave is { } cache && cache.TryGetValue(key, out var value))
            return value;
        return BinaryUtility.BinaryProcessGet(key!);
    }

    /// <summary>Starts listening to focus changes; done once per world, and by any use of the table.</summary>
    public static void RunOnStart() => CurrentState();

    /// <summary>On a loss of focus, saves the table (loading it first when absent) when it holds anything.</summary>
    public static void OnFocusChanged(bool focused)
    {
        if (focused)
            return;
        if (DataToSave.Count > 0)
            ForceSave();
    }

    /// <summary>A quit that came without a loss of focus still saves what was set since the last save.</summary>
    internal static void SaveOnQuit()
    {
        if (CurrentState().DataToSave is { Count: > 0 })
            ForceSave();
    }

    private static void Set(string key, object value)
    {
        if (!BinaryUtility.IsUsableKey(key))
        {
            BinaryUtility.RefuseKey(key);
            return;
        }
        DataToSave[key] = value;
    }

    private static T Get<T>(string key, T defaultValue) where T : notnull
    {
        if (key is null || !DataToSave.TryGetValue(key, out var value))
            return defaultValue;
        if (value is T typed)
            return typed;
        Log.Error(TypeMismatch);
        return defaultValue;
    }

    /// <summary>The state of the running world; any use of the store also makes sure its focus changes are heard.</summary>
    private static BinaryPrefsState CurrentState()
    {
        var state = World.Current.Services.GetOrAdd(static () => new BinaryPrefsState());
        EnsureListening(state);
        return state;
    }

    private static void EnsureListening(BinaryPrefsState state)
    {
        if (state.Listener.IsAlive())
            return;
        var listener = new SceneObject(nameof(BinaryPrefs));
        listener.AddComponent<BinaryPrefsFocusListener>();
        EngineObject.DontDestroyOnLoad(listener);
        state.Listener = listener;
    }

    private static IEnumerable<string> ListStoreFiles()
    {
        var folder = World.Current.DataFolder?.Path;
        if (folder is null || !Directory.Exists(folder))
            return [];
        try
        {
            var files = Directory.GetFiles(folder, "*" + BinaryUtility.Extension);
            Array.Sort(files, StringComparer.Ordinal);
            return files.Where(static f => f.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Binary Prefs couldn't list the data folder: {ex.Message}");
            return [];
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Binary Prefs couldn't delete '{path}': {ex.Message}");
        }
    }
}
