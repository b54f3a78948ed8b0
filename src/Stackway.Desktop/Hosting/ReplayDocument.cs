using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// A recorded run as a versioned JSON file: what it started from (seed, options, clock, network and
/// the data folder's files), every input event with its frame, how many frames it ran and the state
/// digest it ended with. Reading checks everything, so a damaged or foreign file is refused whole.
/// </summary>
internal sealed record ReplayDocument
{
    public const string Format = "stackway-replay";
    /// <summary>2 since the privacy question became a card over the middle of the start screen: taps recorded on the old banner answer nothing now.</summary>
    public const int CurrentVersion = 3;

    /// <summary>A long recording holds a few hundred thousand events; nothing larger is read.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The data folder's files a run reads at its start; the rest (logs, analytics, the lock) change nothing.</summary>
    public static readonly IReadOnlyList<string> StartFiles =
        [SettingsStore.FileName, "publisher-sdk.json", "remote-config.json", "remote-config.cache.json"];

    public int Seed { get; init; }
    public int Frames { get; init; }
    public long StartTicks { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int? Level { get; init; }
    public string? Scene { get; init; }
    public (int Cube, int Character)? Wear { get; init; }
    public string? GoTo { get; init; }
    public float? SdkInitSeconds { get; init; }
    public string? Cohort { get; init; }
    public AdsMode Ads { get; init; }
    public bool Premium { get; init; }
    public bool ChinaStore { get; init; }
    public bool Offline { get; init; }
    public byte[]? LevelFile { get; init; }
    public byte[]? RemoteConfig { get; init; }
    public IReadOnlyDictionary<string, byte[]> Files { get; init; } = new Dictionary<string, byte[]>();
    public IReadOnlyList<ReplayEvent> Events { get; init; } = [];
    public string Digest { get; init; } = "";

    /// <summary>Whether a file of the data folder is one a run starts from.</summary>
    public static bool IsStartFile(string name) =>
        StartFiles.Contains(name)
        // The bests the start screen shows and the ghosts the run rides with.
        || BestFile.SceneOf(name) is not null
        || (name.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal) && BinaryUtility.IsUsableKey(name[..^BinaryUtility.Extension.Length]));

    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(1 << 16);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", CurrentVersion);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("frames", Frames);
            w.WriteString("startTicks", StartTicks.ToString(CultureInfo.InvariantCulture));
            w.WriteNumber("width", Width);
            w.WriteNumber("height", Height);
            WriteOptional(w, "level", Level);
            WriteOptional(w, "scene", Scene);
            if (Wear is { } wear)
                w.WriteString("wear", $"{wear.Cube},{wear.Character}");
            WriteOptional(w, "goTo", GoTo);
            if (SdkInitSeconds is { } init)
                w.WriteNumber("sdkInit", init);
            else
                w.WriteString("sdkInit", "never");
            WriteOptional(w, "cohort", Cohort);
            w.WriteString("ads", Ads.ToString().ToLowerInvariant());
            w.WriteBoolean("premium", Premium);
            w.WriteBoolean("chinaStore", ChinaStore);
            w.WriteBoolean("offline", Offline);
            if (LevelFile is not null)
                w.WriteBase64String("levelFile", LevelFile);
            if (RemoteConfig is not null)
                w.WriteBase64String("remoteConfig", RemoteConfig);
            w.WriteStartObject("files");
            foreach (var (name, bytes) in Files)
                w.WriteBase64String(name, bytes);
            w.WriteEndObject();
            w.WriteStartArray("events");
            foreach (var e in Events)
                WriteEvent(w, e);
            w.WriteEndArray();
            w.WriteString("digest", Digest);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a replay file; null with the reason in one line when it is missing, damaged, foreign or of another version.</summary>
    public static ReplayDocument? Load(string path, out string problem)
    {
        var read = CappedFile.Read(path, MaxFileBytes);
        if (!read.IsRead)
        {
            problem = read.Problem;
            return null;
        }
        try
        {
            using var doc = JsonText.Parse(read.Json);
            return ReplayReader.Read(doc.RootElement, out problem);
        }
        catch (JsonException ex)
        {
            problem = "it is not JSON (" + JsonText.Problem(ex) + ")";
            return null;
        }
    }

    private static void WriteEvent(Utf8JsonWriter w, ReplayEvent e)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", e.Frame);
        w.WriteString("kind", ReplayReader.KindName(e.Kind));
        if (e.Code != 0)
            w.WriteNumber("code", e.Code);
        if (e.Held)
            w.WriteBoolean("held", true);
        if (e.Value != Vector2.Zero)
        {
            w.WriteNumber("x", e.Value.X);
            w.WriteNumber("y", e.Value.Y);
        }
        w.WriteEndObject();
    }

    private static void WriteOptional(Utf8JsonWriter w, string name, int? value)
    {
        if (value is { } v)
            w.WriteNumber(name, v);
    }

    private static void WriteOptional(Utf8JsonWriter w, string name, string? value)
    {
        if (value is not null)
            w.WriteString(name, value);
    }
}
