using System.Buffers;
using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Foundation;

/// <summary>
/// Writes the binary preferences when a level ends (won or lost) and when its rewards are paid, as a
/// loss of focus would, in such a way that a kill cannot split them from the stored settings of the
/// same moment: the binary progress is first copied into the stored settings (<see cref="SavedKeys.LevelEndProgress"/>),
/// so it reaches the disk in the one settings write that also holds the level counters, the gems and
/// the reward still owed; the binary files are written the frame after, and the copy is then dropped.
/// A start that finds the copy puts it back over the files (<see cref="Recover"/>).
/// </summary>
public static class LevelEndSave
{
    public const char Separator = ';';

    /// <summary>Marks a record's value, which the copy holds in its serialised form, in base 64.</summary>
    public const char RecordMark = '#';

    /// <summary>A record larger than this stays out of the copy (with a warning) and reaches only its file.</summary>
    public const int MaxRecordBytes = 64 * 1024;

    /// <summary>Asks for the write; what the frame changes after the call still goes with it.</summary>
    public static void Request() => Saver().Due = true;

    /// <summary>
    /// At the start of a run: a copy left by a kill between the two writes wins over the binary files,
    /// which are written again from it; names outside <see cref="SavedKeys.BinaryProgress"/> are never taken.
    /// The writer starts here too, so it already runs when the first level of the run ends. Later in the
    /// run (the hub loaded again) a copy is this run's own, still on its way, and is left to the writer.
    /// </summary>
    public static void Recover()
    {
        if (State().Saver.IsAlive())
            return;
        Saver();
        var copy = SavedKeys.LevelEndProgress.Read();
        if (copy.Length == 0)
            return;
        var held = Entries().ToDictionary(e => e.Name, e => e.Text);
        var changed = new List<string>();
        foreach (var (name, text, value) in Parse(copy))
        {
            if (held.TryGetValue(name, out var now) && now == text)
                continue;
            BinaryPrefs.DataToSave[name] = value;
            changed.Add(value is int i ? $"{name} {(now ?? "absent")} -> {i}" : name);
        }
        if (changed.Count > 0)
            Log.Warning("The last level's end was cut short before its binary progress was written; it is put back: " + string.Join(", ", changed) + ".");
        if (Write())
            SavedKeys.LevelEndProgress.Delete();
    }

    /// <summary>The copy of the binary progress: every key of <see cref="SavedKeys.BinaryProgress"/> the store holds.</summary>
    public static string Snapshot() => string.Join(Separator, Entries().Select(e => e.Name + "=" + e.Text));

    /// <summary>
    /// The entries of a copy that name a key of the progress list with a value of its kind (a whole number
    /// for an int, a readable serialised record for a record); anything else is left out with a warning.
    /// </summary>
    public static List<(string Name, string Text, object Value)> Parse(string copy)
    {
        var entries = new List<(string, string, object)>();
        foreach (var part in copy.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=');
            var name = equals < 0 ? part : part[..equals];
            var text = equals < 0 ? "" : part[(equals + 1)..];
            var value = SavedKeys.BinaryProgress.FirstOrDefault(k => k.Name == name) switch
            {
                SavedKey<int> => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null,
                RecordKey => ReadRecord(text),
                _ => null,
            };
            if (value is null)
            {
                Log.Warning($"The stored level-end progress holds '{Shorten(part)}', which is no binary progress of the game; it is left out.");
                continue;
            }
            entries.Add((name, text, value));
        }
        return entries;
    }

    /// <summary>The progress keys the store holds, each with its value as the copy writes it.</summary>
    private static IEnumerable<(string Name, string Text)> Entries()
    {
        var table = BinaryPrefs.DataToSave;
        foreach (var key in SavedKeys.BinaryProgress)
        {
            if (!table.TryGetValue(key.Name, out var value))
                continue;
            if (value is int number)
            {
                yield return (key.Name, number.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (RecordText(key.Name, value) is { } text)
                yield return (key.Name, text);
        }
    }

    private static string? RecordText(string name, object value)
    {
        var bytes = new ArrayBufferWriter<byte>(512);
        if (!NrbfWriter.TryWrite(value, bytes, out var error))
        {
            Log.Warning($"The binary preference '{name}' could not be copied into the level-end progress: {error}");
            return null;
        }
        if (bytes.WrittenCount > MaxRecordBytes)
        {
            Log.Warning($"The binary preference '{name}' takes more than {MaxRecordBytes} bytes; it reaches only its own file.");
            return null;
        }
        return RecordMark + Convert.ToBase64String(bytes.WrittenSpan);
    }

    private static object? ReadRecord(string text)
    {
        if (text.Length < 2 || text[0] != RecordMark)
            return null;
        var bytes = new byte[(text.Length - 1) / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text[1..], bytes, out var length))
            return null;
        return NrbfReader.TryRead(bytes, length, out _) is SavedRecord record ? record : null;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";

    /// <summary>Every binary preference to its file; true when all were written (a failed one is logged and kept for the next try).</summary>
    private static bool Write()
    {
        BinaryPrefs.ForceSave();
        return BinaryPrefs.IsSaved;
    }

    private static SaverState State() => World.Current.Services.GetOrAdd(static () => new SaverState());

    private static LevelEndSaver Saver()
    {
        var state = State();
        if (state.Saver is { } alive && alive.IsAlive())
            return alive;
        var holder = new SceneObject(nameof(LevelEndSave));
        EngineObject.DontDestroyOnLoad(holder);
        return state.Saver = holder.AddComponent<LevelEndSaver>();
    }

    private sealed class SaverState
    {
        public LevelEndSaver? Saver;
    }

    /// <summary>
    /// Runs after every other component of the frame: it first writes the binary files of a copy that went
    /// out with the last frame's settings, then takes the copy this frame asked for, which the settings
    /// write at the end of the frame carries.
    /// </summary>
    [UpdateOrder(int.MaxValue)]
    internal sealed class LevelEndSaver : Component
    {
        public bool Due;
        private bool m_CopyStored;

        protected override void LateUpdate()
        {
            if (m_CopyStored)
            {
                m_CopyStored = false;
                if (Write() && !Due)
                    SavedKeys.LevelEndProgress.Delete();
            }
            if (!Due)
                return;
            Due = false;
            SavedKeys.LevelEndProgress.Write(Snapshot());
            m_CopyStored = true;
        }
    }
}
