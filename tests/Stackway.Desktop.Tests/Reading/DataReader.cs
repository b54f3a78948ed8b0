/*
 * Holds the table of file readers that the tests in this namespace run by name. An entry's
 * delegate takes a path, calls the real reader and boils the result down to one string plus the
 * lines it logged, printed or returned as a problem. RunOn puts bytes in a fresh folder and hands
 * over to RunAt, which hides the folder's path so that runs in different folders compare equal.
 * Readers that take a logger go through Logged, which captures their messages.
 */
using System.Text;
using System.Text.Json;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Cli.Analytics;
using Stackway.Desktop.Cli.Save;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Tests.Reading;

/// <summary>What a reader made of a file: what it read (alike for files that mean the same) and every line it logged or printed.</summary>
internal sealed record ReaderOutcome(string Read, IReadOnlyList<string> Lines);

/// <summary>
/// One reader of a file the game takes from outside, run on a file alone in a folder of its own: its
/// file name, a good file of its kind, the size above which it refuses a file unread, and the run.
/// </summary>
internal sealed record DataReader(string Name, string FileName, byte[] Sample, int Cap, Func<string, ReaderOutcome> Run)
{
    /// <summary>
    /// Keeps assertion messages short: the text a record generates would list its members, the
    /// delegate and byte array among them.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>Writes the bytes as the reader's file in a new folder and runs the reader on it; the folder is named DIR in what comes back.</summary>
    public ReaderOutcome RunOn(byte[] bytes)
    {
        // The folder lasts only for this call, so a run has to return what it found as text and
        // not as something still reading the file.
        using var folder = new TempFolder();
        var path = folder.File(FileName);
        File.WriteAllBytes(path, bytes);
        return RunAt(path, folder.Path);
    }

    /// <summary>Runs the reader on a file already in place.</summary>
    public ReaderOutcome RunAt(string path, string folder)
    {
        var outcome = Run(path);
        // The folder has a different name in each run. Without the swap, two equal results that
        // mention a path would differ.
        return new ReaderOutcome(outcome.Read.Replace(folder, "DIR"), outcome.Lines.Select(l => l.Replace(folder, "DIR")).ToList());
    }

    /// <summary>
    /// Static initializers run from top to bottom: SavedGame takes its sample from Settings,
    /// RemoteConfigCache takes its own from RemoteConfig, and All lists the finished fields. Moving
    /// one of these above what it uses would leave it with null.
    /// </summary>
    public static readonly DataReader Settings = new("stored settings", SettingsStore.FileName,
        Utf8("""{ "Gem": { "int": 1500 }, "playerSpeed": { "float": 3.5 }, "DeveloperTestBackGroundColor": { "string": "#102030" } }"""),
        SettingsStore.MaxFileBytes,
        path => Logged(log =>
        {
            // A key is read as int, float and string, with fallbacks int.MinValue, NaN and "-", so
            // a value that changes type or goes missing changes the text. Sorting the keys keeps
            // the store's order out of the comparison.
            var store = new SettingsStore(path, log);
            return string.Join(";", store.Keys.Order(StringComparer.Ordinal).Select(k =>
                $"{k}={store.GetInt(k, int.MinValue)}/{store.GetFloat(k, float.NaN)}/{store.GetString(k, "-")}"));
        }));

    public static readonly DataReader SavedGame = new("stored settings as save show reads them", SettingsStore.FileName,
        Settings.Sample, SettingsStore.MaxFileBytes,
        path =>
        {
            // The snapshot is read from the folder, not the file, and hands back its problem as a
            // value instead of logging it. The line is therefore put together here, with the file
            // name that the tests look for.
            var snapshot = SaveSnapshot.Read(Path.GetDirectoryName(path)!);
            var lines = snapshot.SettingsProblem is { } problem ? [$"{SettingsStore.FileName} is damaged ({problem})"] : new List<string>();
            return new ReaderOutcome(string.Join(";", snapshot.Settings.Select(v => $"{v.Key}={v.Type}:{SavedValueText.Of(v.Value)}")), lines);
        });

    public static readonly DataReader SdkFile = new("the SDK's file", SdkStatsStore.FileName,
        Utf8("""{"Launches":3,"GamesPlayed":5,"GamesWon":2,"BestScore":12.5,"ChosenCohort":"Perfect","PrivacyAccepted":true}"""),
        CappedFile.DefaultMaxBytes,
        path => Logged(log => JsonSerializer.Serialize(new SdkStatsStore(new DataFolder(Path.GetDirectoryName(path)!), log).Stats)));

    public static readonly DataReader RemoteConfig = new("remote configuration", RemoteConfigSource.DefaultFileName,
        Utf8("""{ "GeneralConfig": { "BonusLevelRate": 4 }, "BuildRewardConfig": { "BuildRewards": true } }"""),
        CappedFile.DefaultMaxBytes,
        path => Logged(log => Items(RemoteConfigDocument.Load(path, log))));

    /// <summary>
    /// The bytes are those of RemoteConfig, but they are read under the cache's file name through
    /// RemoteConfigSource, which is given the folder and not the path.
    /// </summary>
    public static readonly DataReader RemoteConfigCache = new("remote configuration cache", RemoteConfigSource.CacheFileName,
        RemoteConfig.Sample, CappedFile.DefaultMaxBytes,
        path => Logged(log => Items(new RemoteConfigSource(null, new DataFolder(Path.GetDirectoryName(path)!), log).Current)));

    /// <summary>
    /// The sample is a level that ships with the game, read while this class initializes. If that
    /// file is missing, the tests that use the table fail, not just those for levels.
    /// </summary>
    public static readonly DataReader LevelFile = new("level file", "HLevel3_GP.json",
        File.ReadAllBytes(Path.Combine(LevelScenes.DefaultFolder, "HLevel3_GP.json")), LevelFileReader.MaxFileBytes,
        path =>
        {
            var level = LevelFileReader.Read(path, "HLevel3_GP", out var error, LevelScenes.DefaultFolder);
            return new ReaderOutcome(level is null ? "" : $"{level.Scene}:{level.Objects.Count}:{level.Start.Cubes}", error is null ? [] : [error.Line]);
        });

    /// <summary>
    /// The sample is written by ToJson and not by hand, so it follows the document's format when
    /// that changes.
    /// </summary>
    public static readonly DataReader Replay = new("replay", "run.replay.json",
        new ReplayDocument
        {
            Seed = 7, Frames = 120, StartTicks = new DateTime(2026, 1, 2).Ticks, SdkInitSeconds = 0.8f,
            Files = new Dictionary<string, byte[]> { [SettingsStore.FileName] = Utf8("{}") },
            Events = [new ReplayEvent(1, ReplayEventKind.Screen, 0, false, new(540, 960)), new ReplayEvent(60, ReplayEventKind.Pointer, 0, true, new(270, 390))],
            Digest = "0123456789abcdef",
        }.ToJson(),
        ReplayDocument.MaxFileBytes,
        path =>
        {
            // A loaded replay is written out again as JSON, so a difference in what was read shows
            // up in the text. A refused one gives an empty text and the line the command line
            // would print.
            var replay = ReplayDocument.Load(path, out string problem);
            return new ReaderOutcome(replay is null ? "" : Encoding.UTF8.GetString(replay.ToJson()), replay is null ? [ReplaySwitches.Refusal(path, problem)] : []);
        });

    public static readonly DataReader SaveImport = new("save import", "export.json",
        Utf8("""
            { "format": "stackway-save", "version": 1,
              "settings": { "Gem": { "int": 1500 }, "playerSpeed": { "float": 3.5 }, "LastShutdownTime": { "string": "638700000000000000" } },
              "binaryPrefs": {} }
            """),
        CappedFile.DefaultMaxBytes * 4,
        path =>
        {
            // The import writes to a subfolder, which keeps the settings it makes apart from the
            // export it reads.
            var target = Path.Combine(Path.GetDirectoryName(path)!, "data");
            var errors = new StringWriter();
            int code = SaveCommand.RunImport(path, target, TextWriter.Null, errors);
            // A refused import may leave no settings file, and then the text is the exit code and
            // a colon with nothing after it.
            var settings = Path.Combine(target, SettingsStore.FileName);
            return new ReaderOutcome($"{code}:{(File.Exists(settings) ? File.ReadAllText(settings) : "")}", Lines(errors));
        });

    /// <summary>
    /// The cap here is for one line and not for the file, which is why OversizedFileTests leaves
    /// this reader out. The type's name is qualified because the field has the same name.
    /// </summary>
    public static readonly DataReader AnalyticsJournal = new("analytics journal", Game.Platform.AnalyticsJournal.FileName,
        Utf8("""
            {"time":"2026-01-01T10:00:00.000","kind":"rewarded_button_shown","placement":"Multiply_Gems"}
            {"time":"2026-01-01T10:00:30.000","kind":"game_finished","completed":true,"score":0,"level":"1","properties":{}}
            """),
        AnalyticsSummary.MaxLineBytes,
        path =>
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = AnalyticsCommand.Run(Path.GetDirectoryName(path)!, Tools.SaveToolTests.Console(output), errors);
            var printed = Lines(output);
            // The count of damaged lines is a refusal only when there are some.
            var damaged = printed.Where(l => l.Contains(" lines read from ", StringComparison.Ordinal) && !l.Contains(", 0 damaged", StringComparison.Ordinal));
            return new ReaderOutcome($"{code}:{string.Join("\n", printed)}", [.. Lines(errors), .. damaged]);
        });

    /// <summary>
    /// The cap is written as a number here and has to agree with the reader's own limit:
    /// OversizedFileTests expects a refusal that says "larger than 4096 bytes".
    /// </summary>
    public static readonly DataReader SavedWindowFile = new("saved window", SavedWindow.FileName,
        Utf8("""{"x":10,"y":20,"width":600,"height":800}"""), 4096,
        path => Logged(log => SavedWindow.Read(path, log)?.ToString() ?? ""));

    /// <summary>
    /// The file is named after its key, so the key given to StoredInt must be the one in the file
    /// name.
    /// </summary>
    public static readonly DataReader BinaryPreference = new("binary preference", "RewardProgression" + BinaryUtility.Extension,
        StoredInt("RewardProgression", 3), CappedFile.DefaultMaxBytes,
        path =>
        {
            // BinaryPrefs is static and is given no folder, so the host has to be created before
            // the call and still be alive during it.
            using var host = new HeadlessHost(new EngineOptions { DataFolderPath = Path.GetDirectoryName(path) });
            var values = BinaryPrefs.GetAll();
            return new ReaderOutcome(string.Join(";", values.Select(v => $"{v.Key}={SavedValueText.Of(v.Value)}")), host.Capture.Entries.Select(e => e.Message).ToList());
        });

    /// <summary>Every reader of the table: each file the game or its tools read from outside.</summary>
    public static IReadOnlyList<DataReader> All { get; } =
        [Settings, SavedGame, SdkFile, RemoteConfig, RemoteConfigCache, LevelFile, Replay, SaveImport, AnalyticsJournal, SavedWindowFile, BinaryPreference];

    public static TheoryData<string> Names() => new(All.Select(r => r.Name));

    /// <summary>
    /// Names must be unique: Single throws for a name that is missing and for one that is there
    /// twice.
    /// </summary>
    public static DataReader Named(string name) => All.Single(r => r.Name == name);

    /// <summary>
    /// Logger and capture are new for each call, so lines from one run cannot show up in another.
    /// Messages are kept without their level.
    /// </summary>
    private static ReaderOutcome Logged(Func<Logger, string> read)
    {
        var log = new Logger();
        var capture = new LogCapture();
        log.AddSink(capture);
        var result = read(log);
        return new ReaderOutcome(result, capture.Entries.Select(e => e.Message).ToList());
    }

    /// <summary>
    /// Names are sorted so that the order in the file does not count. A name whose item cannot be
    /// fetched appears alone, without an equals sign.
    /// </summary>
    private static string Items(RemoteConfigDocument? document) =>
        document is null ? "" : string.Join(";", document.ItemNames.Order(StringComparer.Ordinal).Select(n => document.TryGetItem(n, out var item) ? n + "=" + item.GetRawText() : n));

    private static List<string> Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).ToList();

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>An int as the game's own store writes it to its file.</summary>
    private static byte[] StoredInt(string key, int value)
    {
        using var folder = new TempFolder();
        // The inner block ends the host before the file is read back, and ForceSave comes before
        // that so the value is on disk.
        using (new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            BinaryPrefs.SetInt(key, value);
            BinaryPrefs.ForceSave();
        }
        return File.ReadAllBytes(folder.File(key + BinaryUtility.Extension));
    }
}
