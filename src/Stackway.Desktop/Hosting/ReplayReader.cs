using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stackway.Desktop.Cli;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Input;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;

namespace Stackway.Desktop.Hosting;

/// <summary>Turns the JSON of a replay file into a <see cref="ReplayDocument"/>, checking every field; the first fault is the one reported.</summary>
internal sealed class ReplayReader
{
    /// <summary>
    /// Null until a check fails. Nothing resets it, so a reader serves one Read only.
    /// </summary>
    private string? _problem;

    /// <summary>
    /// A name's position is its enum value: KindName indexes by it and Events casts the found index
    /// back, so "focus" at 6 is ReplayEventKind.Focus. Keep both lists in the same order.
    /// </summary>
    private static readonly string[] s_kindNames =
        ["pointer", "key", "keysReleased", "padButton", "padStick", "padDisconnected", "focus", "screen", "text", "backspace", "submit", "cohortMenu"];

    public static string KindName(ReplayEventKind kind) => s_kindNames[(int)kind];

    public static ReplayDocument? Read(JsonElement root, out string problem)
    {
        problem = "";
        // The kinds are tested first because TryGetProperty on a non-object and GetString on a
        // non-string throw InvalidOperationException, which ReplayDocument.Load does not catch.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != ReplayDocument.Format)
        {
            problem = "it is not a Stackway replay";
            return null;
        }
        var reader = new ReplayReader();
        var document = reader.ReadChecked(root);
        problem = reader._problem ?? "";
        return reader._problem is null ? document : null;
    }

    // Each check notes the first fault and reads on with a default, so the checks read straight down.
    private ReplayDocument ReadChecked(JsonElement root)
    {
        // A missing version reads as 0 with its fault noted, so both version tests below are
        // skipped and that fault is the one reported.
        int version = Int(root, "version", 1, int.MaxValue);
        if (_problem is null && version < ReplayDocument.CurrentVersion)
            return Fail(new ReplayDocument(), $"it is a replay of an older version ({version}), whose input this game (version {ReplayDocument.CurrentVersion}) does not play the same");
        if (_problem is null && version != ReplayDocument.CurrentVersion)
            return Fail(new ReplayDocument(), $"it is a replay of version {version}; this game plays version {ReplayDocument.CurrentVersion}");
        int frames = Int(root, "frames", 0, int.MaxValue);
        // NumberStyles.None takes digits only, with no sign or spaces. The range is what DateTime
        // can hold.
        if (!long.TryParse(Text(root, "startTicks"), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            Fail(0, "startTicks is not a time");
        string ads = Text(root, "ads");
        if (!LocalSdkSwitches.TryParseAdsMode(ads, out var adsMode))
            Fail(0, $"ads '{LogFormat.Brief(ads)}' is not an advertisement mode");
        // The writer stores seconds as a JSON number and their absence as "never", so a number is
        // passed on as its raw text and one parser handles both.
        string init = Text(root, "sdkInit", allowNumber: true);
        if (!LocalSdkSwitches.TryParseInitSeconds(init, out var initSeconds))
            Fail(0, "sdkInit is not a number of seconds or never");
        // Initializers run from top to bottom, so their order decides which of several faults is
        // reported; frames was read earlier because Events needs it as a bound.
        return new ReplayDocument
        {
            Seed = Int(root, "seed", int.MinValue, int.MaxValue),
            Frames = frames,
            StartTicks = ticks,
            Width = Int(root, "width", 64, 16384),
            Height = Int(root, "height", 64, 16384),
            Level = root.TryGetProperty("level", out _) ? Int(root, "level", 0, LevelManager.c_TotalScene - 1) : null,
            Scene = Named(OptionalText(root, "scene"), "scene", DesktopScenes.Names),
            Wear = Wear(OptionalText(root, "wear")),
            GoTo = Named(OptionalText(root, "goTo"), "goTo", SkinSwitches.GoToScenes),
            SdkInitSeconds = initSeconds,
            Cohort = OptionalText(root, "cohort"),
            Ads = adsMode,
            Premium = Bool(root, "premium"),
            ChinaStore = Bool(root, "chinaStore"),
            Offline = Bool(root, "offline"),
            LevelFile = OptionalBytes(root, "levelFile"),
            RemoteConfig = OptionalBytes(root, "remoteConfig"),
            Files = Files(root),
            Events = Events(root, frames),
            Digest = Text(root, "digest"),
        };
    }

    /// <summary>
    /// The object itself is required, though it may hold nothing. If a name comes twice, the later
    /// bytes replace the earlier.
    /// </summary>
    private Dictionary<string, byte[]> Files(JsonElement root)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (Member(root, "files", JsonValueKind.Object) is not { } list)
            return files;
        foreach (var file in list.EnumerateObject())
        {
            if (!ReplayDocument.IsStartFile(file.Name))
                return Fail(files, $"files holds '{LogFormat.Brief(file.Name)}', which is no file of a data folder");
            if (file.Value.ValueKind != JsonValueKind.String || !file.Value.TryGetBytesFromBase64(out var bytes))
                return Fail(files, $"files/{LogFormat.Brief(file.Name)} is not base64 text");
            files[file.Name] = bytes;
        }
        return files;
    }

    private List<ReplayEvent> Events(JsonElement root, int frames)
    {
        var events = new List<ReplayEvent>();
        if (Member(root, "events", JsonValueKind.Array) is not { } list)
            return events;
        // Playback walks the list with one forward index, so frames may repeat but not go back: 3,
        // 3, 5 passes, while 3, 5, 4 stops at events/2.
        int last = 1;
        foreach (var e in list.EnumerateArray())
        {
            string at = $"events/{events.Count}";
            if (e.ValueKind != JsonValueKind.Object)
                return Fail(events, at + " is not an object");
            // With a run of 0 frames the upper bound stays 1, so the range never turns into 1 to
            // 0.
            int frame = Int(e, "frame", 1, Math.Max(1, frames));
            // A faulty frame reads as 0 and so ends the loop here too, with the earlier problem
            // kept.
            if (frame < last)
                return Fail(events, $"{at} comes at frame {frame}, before the event ahead of it");
            int kind = Array.IndexOf(s_kindNames, Text(e, "kind"));
            if (kind < 0)
                return Fail(events, at + " has a kind this game does not know");
            var value = new Vector2(Float(e, "x"), Float(e, "y"));
            // The writer leaves out a zero code, a false held and zero x and y, so absence means
            // the default. The upper limit is char.MaxValue because playback casts a text event's
            // code to char.
            int code = e.TryGetProperty("code", out _) ? Int(e, "code", 0, char.MaxValue) : 0;
            if (!CodeFits((ReplayEventKind)kind, code))
                return Fail(events, at + " has a code its kind does not have");
            bool held = e.TryGetProperty("held", out _) && Bool(e, "held");
            // Catches what Float, Int and Bool noted for this event, and also any fault from a
            // field read before the events.
            if (_problem is not null)
                return events;
            events.Add(new ReplayEvent(frame, (ReplayEventKind)kind, code, held, value));
            last = frame;
        }
        return events;
    }

    /// <summary>
    /// The counts work as bounds only while Key and GamepadButton number their values from 0
    /// without gaps. A text event needs a code above 0, so one written without a code is refused.
    /// </summary>
    private static bool CodeFits(ReplayEventKind kind, int code) => kind switch
    {
        ReplayEventKind.Key => code < Enum.GetValues<Key>().Length,
        ReplayEventKind.PadButton => code < Enum.GetValues<GamepadButton>().Length,
        ReplayEventKind.Text => code > 0,
        _ => code == 0,
    };

    private (int, int)? Wear(string? text)
    {
        if (text is null)
            return null;
        return SkinSwitches.ParseWear(text) ?? Fail<(int, int)?>(null, "wear is not two skins");
    }

    /// <summary>
    /// An absent name is no fault; a present one must match an entry exactly, case included.
    /// </summary>
    private string? Named(string? name, string field, IReadOnlyList<string> names) =>
        name is null || names.Contains(name) ? name : Fail<string?>(null, $"{field} '{LogFormat.Brief(name)}' is not one of: {string.Join(", ", names)}");

    /// <summary>
    /// Null means the fault is already noted, so callers just return their default. A JSON null
    /// counts as the wrong kind, not as missing.
    /// </summary>
    private JsonElement? Member(JsonElement parent, string name, JsonValueKind kind)
    {
        if (!parent.TryGetProperty(name, out var value))
            return Fail<JsonElement?>(null, name + " is missing");
        if (value.ValueKind != kind)
            return Fail<JsonElement?>(null, $"{name} is not {(kind == JsonValueKind.Array ? "a list" : "a " + kind.ToString().ToLowerInvariant())}");
        return value;
    }

    /// <summary>
    /// A fraction such as 1.5 or a value beyond 32 bits fails TryGetInt32. The 0 given back on a
    /// fault may lie outside min and max, as it does for width.
    /// </summary>
    private int Int(JsonElement parent, string name, int min, int max)
    {
        if (Member(parent, name, JsonValueKind.Number) is not { } value)
            return 0;
        if (!value.TryGetInt32(out int i) || i < min || i > max)
            return Fail(0, $"{name} is not a whole number from {min} to {max}");
        return i;
    }

    /// <summary>
    /// Absent means 0 without a fault. The finite check is needed because a number too large for a
    /// float, such as 1e40, can be read as infinity.
    /// </summary>
    private float Float(JsonElement parent, string name)
    {
        if (!parent.TryGetProperty(name, out _) || Member(parent, name, JsonValueKind.Number) is not { } value)
            return 0f;
        if (!value.TryGetSingle(out float f) || !float.IsFinite(f))
            return Fail(0f, name + " is not a number");
        return f;
    }

    /// <summary>
    /// Absence is a fault here, so Events looks for "held" before calling. True and false are two
    /// separate JSON kinds, which Member's single kind cannot express.
    /// </summary>
    private bool Bool(JsonElement parent, string name)
    {
        if (!parent.TryGetProperty(name, out var value) || value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return Fail(false, name + " is not true or false");
        return value.GetBoolean();
    }

    private string Text(JsonElement parent, string name, bool allowNumber = false)
    {
        if (allowNumber && parent.TryGetProperty(name, out var number) && number.ValueKind == JsonValueKind.Number)
            return number.GetRawText();
        return Member(parent, name, JsonValueKind.String)?.GetString() ?? "";
    }

    private string? OptionalText(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out _) ? Text(parent, name) : null;

    /// <summary>
    /// Null stands for both an absent field and a faulty one; only _problem tells them apart.
    /// </summary>
    private byte[]? OptionalBytes(JsonElement parent, string name)
    {
        if (!parent.TryGetProperty(name, out _) || Member(parent, name, JsonValueKind.String) is not { } value)
            return null;
        if (!value.TryGetBytesFromBase64(out var bytes))
            return Fail<byte[]?>(null, name + " is not base64 text");
        return bytes;
    }

    /// <summary>Notes the first fault and gives the value to read on with.</summary>
    private T Fail<T>(T value, string problem)
    {
        // One fault often brings on another: a missing startTicks is noted as missing, then its
        // empty text fails to parse as a time. Keeping the first reports the cause.
        _problem ??= problem;
        return value;
    }
}
