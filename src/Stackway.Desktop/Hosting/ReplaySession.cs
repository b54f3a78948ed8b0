using Stackway.Desktop.Cli;
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// What makes a recorded run and its replay start alike: the same data folder files, the same
/// options, a network answer fixed at the start and a local clock that runs with the game's.
/// </summary>
internal static class ReplaySession
{
    /// <summary>The options a recorded run runs with, and the start of its replay file taken from its data folder.</summary>
    public static RunOptions ForRecording(RunOptions options)
    {
        var start = options.ClockHours is { } hours ? ClockShift.Shifted(hours)() : DateTime.Now;
        bool offline = options.Sdk.Offline || options.Sdk.NetworkProbe?.Invoke() == false;
        var sdk = options.Sdk with { Offline = offline, NetworkProbe = null };
        var document = new ReplayDocument
        {
            Seed = options.Seed,
            StartTicks = start.Ticks,
            Width = options.Width,
            Height = options.Height,
            Level = options.Level,
            Scene = options.Scene,
            Wear = options.Wear,
            GoTo = options.GoTo,
            SdkInitSeconds = sdk.InitSeconds,
            Cohort = sdk.Cohort,
            Ads = sdk.Ads,
            Premium = sdk.Premium,
            ChinaStore = sdk.ChinaStore,
            Offline = offline,
            LevelFile = options.LevelFile is { } level ? Capped(level, LevelFileReader.MaxFileBytes) : null,
            RemoteConfig = sdk.RemoteConfigPath is { } config ? Capped(config, CappedFile.DefaultMaxBytes) : null,
            Files = StartFiles(options.DataDir),
        };
        return options with { FixedStep = true, ClockHours = null, Sdk = sdk, Recording = document };
    }

    /// <summary>Writes the replay's start into an empty data folder and gives the options that play it there.</summary>
    public static RunOptions ForReplay(ReplayDocument replay, RunOptions given, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in replay.Files)
            DataFolder.WriteAtomically(Path.Combine(folder, name), bytes);
        if (replay.RemoteConfig is { } config)
            DataFolder.WriteAtomically(Path.Combine(folder, RemoteConfigSource.DefaultFileName), config);
        string? levelFile = null;
        if (replay.LevelFile is { } level)
        {
            levelFile = Path.Combine(folder, "replayed-level.json");
            DataFolder.WriteAtomically(levelFile, level);
        }
        return given with
        {
            DataDir = folder,
            Seed = replay.Seed,
            FixedStep = true,
            Width = replay.Width,
            Height = replay.Height,
            Level = replay.Level,
            Scene = replay.Scene,
            Wear = replay.Wear,
            GoTo = replay.GoTo,
            LevelFile = levelFile,
            Sdk = new LocalSdkOptions
            {
                InitSeconds = replay.SdkInitSeconds,
                Cohort = replay.Cohort,
                Ads = replay.Ads,
                Premium = replay.Premium,
                ChinaStore = replay.ChinaStore,
                Offline = replay.Offline,
            },
        };
    }

    /// <summary>The local clock from the recorded start, moving with the game's unscaled time, so both runs read the same times.</summary>
    public static void FixClock(World world, long startTicks)
    {
        var start = new DateTime(startTicks, DateTimeKind.Local);
        world.Device.Now = () => start + TimeSpan.FromSeconds(world.Clock.UnscaledTimeAsDouble);
    }

    // A file the run itself refuses (too large, not a regular file) is not recorded either; the run says why.
    private static byte[]? Capped(string path, int maxBytes)
    {
        var read = CappedFile.Read(path, maxBytes);
        return read.IsRead ? read.Span.ToArray() : null;
    }

    private static Dictionary<string, byte[]> StartFiles(string dataDir)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(dataDir))
            return files;
        foreach (string path in Directory.EnumerateFiles(dataDir).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (!ReplayDocument.IsStartFile(name))
                continue;
            var read = CappedFile.Read(path, ReplayDocument.MaxFileBytes / 8);
            if (read.IsRead)
                files[name] = read.Buffer.AsSpan(0, read.Length).ToArray();
        }
        return files;
    }
}
