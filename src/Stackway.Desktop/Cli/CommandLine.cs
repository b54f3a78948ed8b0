/*
 * Turns the executable's arguments into one RunOptions and hands it to the run callback. Invoke
 * parses with the command tree from Build and stops at syntax errors; otherwise the chosen
 * command's action runs. For the root command that action calls Read, which checks values and
 * combinations, collects the problems in a shared list and gets the SDK part from ReadSdk. The
 * game starts only if that list stays empty. Subcommands carry actions of their own and do not
 * pass through Read.
 */
using Stackway.Game.Scenes;
using System.CommandLine;
using System.CommandLine.Parsing;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Cli;

/// <summary>The options of the executable and how they become <see cref="RunOptions"/>.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The exit codes in this help text are a contract with the code: Invoke and the root action
    /// both return 2 for bad options, and the other codes come from the run callback. Change the
    /// text and the code together.
    /// </summary>
    public const string Description = """
        Stackway: a 3D cube-stacking runner.
        Controls: drag with the mouse or a finger; Left/Right, A/D or a gamepad's stick or d-pad steer;
        Enter, Space or the pad's south button press the main button on screen (Space and the pad tap when
        there is none); Escape backs out of a menu or panel, pauses and resumes a run (so do P and the pad's
        start button), asks before quitting from the start screen and quits the previews; F2 cohort menu.

        Exit codes: 0 the run ended normally; 1 it failed (a screenshot not written, the autoplay bot stuck, an unexpected error,
        see player.log); 2 bad options; 3 no window possible (no display, missing system libraries)
        or the data folder is in use by another run of the game.
        """;

    /// <summary>Reads the arguments and runs; options that cannot be read are named one a line, with exit code 2.</summary>
    public static int Invoke(string[] args, Func<RunOptions, int> run)
    {
        var parsed = Build(run).Parse(args);
        // Parse errors, including those the custom number parsers report, are handled before
        // parsed.Invoke, because the library's own handling would print its help and return 1
        // instead of the 2 promised in Description.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine("stackway: " + error.Message);
            return 2;
        }
        // Unexpected errors go to the game's own last-resort handler, which keeps stack traces out of sight.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// The options are local variables because a parsed value is looked up by its option object.
    /// Read and ReadSdk are local functions for the same reason: they capture these variables. A
    /// new option needs three steps: declare it, add it to the root, and read it in Read or
    /// ReadSdk.
    /// </summary>
    public static RootCommand Build(Func<RunOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window, on a fixed 1/60 s clock." };
        // Nullable, so that a missing --frames (null, no limit asked for) differs from a typed 0,
        // which Read rejects.
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames.", CustomParser = NumberArgument.OptionalWholeNumber };
        var dataDir = new Option<string?>("--data-dir") { Description = $"Folder for settings, saves and the log; one run at a time (default: $XDG_DATA_HOME/stackway, else ~/.local/share/stackway; here {DataFolder.DefaultPath()})." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source.", CustomParser = NumberArgument.WholeNumber };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance exactly 1/60 s of game time per frame, as headless runs do." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the frame drawn at --at seconds into the run to FILE (PNG), then stop." };
        // A plain double reads as 0 when the option is missing, the same as a typed 0. Read
        // therefore looks at the option's tokens to tell the two apart.
        var at = new Option<double>("--at") { Description = "Seconds into the run of the --screenshot frame, on the clock that runs on while the game is paused (default 0).", CustomParser = NumberArgument.Number };
        // The default comes from a factory, so a size that was not typed gives an implicit result.
        // Read uses that for SizeGiven: typing --width 540 sets it to true, while leaving both
        // sizes out gives the same 540 with SizeGiven false.
        var width = new Option<int>("--width") { Description = $"Window width in pixels ({WindowSize.Min} to {WindowSize.Max}).", DefaultValueFactory = _ => 540, CustomParser = NumberArgument.WholeNumber };
        var height = new Option<int>("--height") { Description = $"Window height in pixels ({WindowSize.Min} to {WindowSize.Max}).", DefaultValueFactory = _ => 960, CustomParser = NumberArgument.WholeNumber };
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as possible and print the median frame time at the end." };
        var scene = new Option<string?>("--scene") { Description = $"Scene to start after the SDK instead of the splash: {string.Join(", ", DesktopScenes.Names)}." };
        var level = new Option<int?>("--level") { HelpName = "N", Description = "Start on level scene N (0 to 34), as a saved game at that level would; scene index N shows as LEVEL N+1.", CustomParser = NumberArgument.OptionalWholeNumber };
        var levelFile = new Option<string?>("--level-file") { HelpName = "FILE", Description = "Build the level scene that the file's \"scene\" names from this level file (checked like the game's own), e.g. a test's level." };
        var printState = new Option<bool>("--print-state") { Description = "Print a digest of the engine state when the run ends." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplay bot play, from the start screen on, level after level, with the pointer as its finger." };
        var levels = new Option<int?>("--levels") { HelpName = "N", Description = "With --autoplay: stop after N levels (won, lost, or not played: a level that did not load or made no progress) and print one line per level and a summary.", CustomParser = NumberArgument.OptionalWholeNumber };
        var clockHours = new Option<double?>("--clock-hours") { HelpName = "HOURS", Description = $"Run the local clock this many hours ahead (negative: behind), as a player who changed the device's clock or came back later (at most {ClockShift.MaxHours} either way).", CustomParser = NumberArgument.OptionalNumber };
        var wear = new Option<string?>("--wear") { HelpName = "CUBE,CHAR", Description = "Own and wear cube skin CUBE and character skin CHAR (0 to 8 each)." };
        var goTo = new Option<string?>("--go-to") { HelpName = "SCENE", Description = "Once the first level is ready, go on to SCENE (GiftScene or ShopScene) as the game would." };
        var verbose = new Option<bool>("--verbose") { Description = "Also show the log's information lines on the console (they are always in player.log), and every line of raylib's own in player.log." };
        // Each --tap takes one value, so two taps are written as --tap 100,200@30 --tap escape@60.
        // The texts stay raw here and ReadTaps parses them, which lets a bad one be named in its
        // own error.
        var taps = new Option<string[]>("--tap") { Description = "Tap the screen at X,Y (pixels from the bottom-left) before frame F: X,Y@F; or press a key: escape@F, p@F, enter@F, space@F. Repeatable.", AllowMultipleArgumentsPerToken = false };

        // Read as text because it takes either a number or the word never; ReadSdk does the
        // parsing. The default goes through that same parser, so it has to remain a text the
        // parser accepts.
        var sdkInit = new Option<string>("--sdk-init") { HelpName = "SECONDS|never", Description = "Seconds until the publisher SDK has started, or never.", DefaultValueFactory = _ => "0.8" };
        var remoteConfig = new Option<string?>("--remote-config") { HelpName = "FILE", Description = "Remote configuration file (JSON; default: remote-config.json in the data folder)." };
        var cohort = new Option<string?>("--cohort") { HelpName = "NAME", Description = "Cohort the SDK reports for this run (default: the cohort menu's choice)." };
        var ads = new Option<string>("--ads") { HelpName = "ready|loading|none|instant", Description = "Advertisements: ready, loading (available a few seconds later), none, or instant (watched at once).", DefaultValueFactory = _ => "ready" };
        var premium = new Option<bool>("--premium") { Description = "The player owns the premium (ad-free) product." };
        var chinaStore = new Option<bool>("--china-store") { Description = "Run as the China store build." };
        var offline = new Option<bool>("--offline") { Description = "The device has no internet, whatever the machine says." };

        // The device quality switch: the memory the game sorts the machine by.
        var memory = new Option<int?>("--memory") { HelpName = "MB", Description = "Tell the game the machine has MB megabytes of memory (default: the machine's own), which picks its quality class: above 6000 high, above 2500 mid, above 1200 low, else very low.", CustomParser = NumberArgument.OptionalWholeNumber };

        // The renderer's yardstick: one call per mesh and material, colours per call.
        var plainDraw = new Option<bool>("--plain-draw") { Description = "Draw each mesh and material in its own call, with its colour per call instead of per instance (the fixed yardstick that bench/frames.sh times against)." };

        // The blueprint's progress to start with.
        // A friend's ghost: the best file of another data folder.
        var ghost = new Option<string?>("--ghost") { HelpName = "FILE", Description = "Ride the ghost of another data folder's best file (SCENE.best.json) on its level, in place of your own." };

        // BlueprintSwitch.Read splits this text at the comma: "3,5" gives 3 finished and 5 placed,
        // while "3", "3,-1" and "3,5,1" each add an error.
        var blueprint = new Option<string?>("--blueprint") { HelpName = "FINISHED,PLACED", Description = "Start with FINISHED blueprints built and PLACED blocks on the current one (with build rewards on)." };

        // The colour-vision palette of one run, for screenshots and checks.
        var palette = new Option<string?>("--palette") { HelpName = "NAME", Description = $"Draw this run in a colour-vision palette ({string.Join(", ", PaletteSwitch.Names)}), over the stored choice and without storing it; Greyscale draws everything in grey." };

        // An option is known to the parser only once it is added to the root, here or through
        // root.Options below. One that is declared but not added would be refused as an unknown
        // argument.
        var root = new RootCommand(Description)
        {
            memory,
            headless, frames, dataDir, seed, fixedStep, screenshot, at, width, height, uncapped, scene, level, levelFile, printState, autoplay, levels, clockHours, taps, wear, goTo,
            sdkInit, remoteConfig, cohort, ads, premium, chinaStore, offline,
        };
        // Replays: --record and --replay.
        root.Options.Add(ReplaySwitches.Record);
        // The replay, language and interface scale options live in their own switch classes. The
        // same objects must be added here and used for the lookup in Read, since a second option
        // of the same name would not carry the parsed value.
        root.Options.Add(ReplaySwitches.Replay);
        root.Options.Add(blueprint);
        root.Options.Add(ghost);
        root.Options.Add(palette);
        root.Options.Add(verbose);
        root.Options.Add(plainDraw);
        root.Options.Add(LanguageSwitch.Option);
        root.Options.Add(InterfaceScaleSwitch.Option);
        root.Subcommands.Add(LevelsCommand.Build());
        root.Subcommands.Add(TextsCommand.Build());
        // The editor gets the run callback because it opens its window through the same entry as
        // the game, with RunOptions it fills in itself.
        root.Subcommands.Add(EditCommand.Build(run));
        // The save, analytics and bests tools receive the root's --data-dir as well, so that a
        // folder typed before the tool's name can still reach them.
        root.Subcommands.Add(Save.SaveCommand.Build(dataDir));
        root.Subcommands.Add(Analytics.AnalyticsCommand.Build(dataDir));
        root.Subcommands.Add(Bests.BestsCommand.Build(dataDir));
        root.Subcommands.Add(Simulate.SimulateCommand.Build());
        root.SetAction(result =>
        {
            var errors = new List<string>();
            // Read returns an options object even when something is wrong, with stand-by values
            // such as null or 0 in the bad places. The error list must be tested before the object
            // is used. Collecting first also lets one attempt report several mistakes together.
            var options = Read(result, errors);
            foreach (var error in errors)
                Console.Error.WriteLine("stackway: " + error);
            return errors.Count > 0 ? 2 : run(options);
        });
        return root;

        // Every option is read and checked here, once, before anything of the game starts.
        RunOptions Read(ParseResult result, List<string> errors)
        {
            // A null does not match "is < 1", so a missing --frames passes and 0 or a negative
            // number is refused. The --memory and --levels checks work the same way.
            if (result.GetValue(frames) is < 1)
                errors.Add("--frames must be 1 or more.");
            if (WindowSize.Problem("--width", result.GetValue(width)) is { } widthProblem)
                errors.Add(widthProblem);
            if (WindowSize.Problem("--height", result.GetValue(height)) is { } heightProblem)
                errors.Add(heightProblem);
            // The environment and home folder go in as arguments, so the choice itself reads no
            // global state. The folder comes back even when it has a problem, because the
            // screenshot and replay checks below need a path to work with.
            string folder = DataFolderSwitch.Choose(result.GetValue(dataDir), Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out string? folderProblem);
            if (folderProblem is not null)
                errors.Add(folderProblem);
            // True only when --at was typed with a value. A typed 0 gives a request with time 0,
            // while no --at gives a request with a null time, so Problems can tell them apart. The
            // null becomes 0 when ScreenshotAt is filled in below.
            bool atGiven = result.GetResult(at) is { Implicit: false, Tokens.Count: > 0 };
            var shot = new ScreenshotRequest(result.GetValue(screenshot), atGiven ? result.GetValue(at) : null);
            // The check of the screenshot file is switched off for headless runs. The frame limit
            // and data folder go along so that the request can be judged against them.
            errors.AddRange(shot.Problems(result.GetValue(frames), checkFile: !result.GetValue(headless), folder));
            if (result.GetValue(scene) is { } sceneName && !DesktopScenes.Names.Contains(sceneName))
                errors.Add($"--scene must be one of: {string.Join(", ", DesktopScenes.Names)}.");
            // The upper bound is exclusive: c_TotalScene itself is refused, and the message names
            // c_TotalScene - 1 as the last valid scene.
            if (result.GetValue(level) is { } levelIndex && (levelIndex < 0 || levelIndex >= LevelManager.c_TotalScene))
                errors.Add($"--level must be a level scene from 0 to {LevelManager.c_TotalScene - 1}.");
            if (result.GetValue(levelFile) is { } file && !Stackway.Engine.Storage.CappedFile.IsRegular(file))
                errors.Add($"--level-file '{file}' is not a file.");
            // No value means no problem. Both ends of the range are allowed: 87600 and -87600 pass
            // and 87601 is refused. NaN has a test of its own there, because comparing it with the
            // limit is false and would let it through.
            if (ClockShift.Problem(result.GetValue(clockHours)) is { } clockProblem)
                errors.Add(clockProblem);
            if (result.GetValue(memory) is < 1)
                errors.Add("--memory must be 1 megabyte or more.");
            errors.AddRange(AutoplayProblems(result.GetValue(autoplay), result.GetValue(levels), result.GetValue(scene), result.GetValue(taps)));
            var replay = ReplaySwitches.Read(result, folder, errors);
            // Several readers in this initializer (Sdk, Taps, Wear, GoTo, Blueprint, GhostFile,
            // Palette, Language, InterfaceScale) add to errors while the object is being built.
            // The list is complete only after this statement, so a test placed above it would miss
            // their messages.
            return new RunOptions
            {
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                DataDir = folder,
                Seed = result.GetValue(seed),
                FixedStep = result.GetValue(fixedStep),
                ScreenshotFile = result.GetValue(screenshot),
                ScreenshotAt = shot.At ?? 0,
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                SizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false },
                Uncapped = result.GetValue(uncapped),
                PlainDraw = result.GetValue(plainDraw),
                Scene = result.GetValue(scene),
                Level = result.GetValue(level),
                LevelFile = result.GetValue(levelFile),
                PrintState = result.GetValue(printState),
                Verbose = result.GetValue(verbose),
                Autoplay = result.GetValue(autoplay),
                Levels = result.GetValue(levels),
                ClockHours = result.GetValue(clockHours),
                MemoryMegabytes = result.GetValue(memory),
                Sdk = ReadSdk(result, errors),
                Taps = ReadTaps(result.GetValue(taps) ?? [], errors),
                Wear = SkinSwitches.ReadWear(result.GetValue(wear), errors),
                GoTo = SkinSwitches.ReadGoTo(result.GetValue(goTo), errors),
                RecordFile = result.GetValue(ReplaySwitches.Record),
                Replay = replay,
                Blueprint = BlueprintSwitch.Read(result.GetValue(blueprint), errors),
                GhostFile = GhostSwitch.Read(result.GetValue(ghost), errors),
                Palette = PaletteSwitch.Read(result.GetValue(palette), errors),
                Language = LanguageSwitch.Read(result, errors),
                InterfaceScale = InterfaceScaleSwitch.Read(result, errors),
            };
        }

        // Reads the publisher SDK's options for Read and adds problems to the same list, so they
        // are reported along with the rest. It too returns an object after an error, which the
        // root action then discards.
        LocalSdkOptions ReadSdk(ParseResult result, List<string> errors)
        {
            string initText = result.GetValue(sdkInit) ?? "";
            if (!LocalSdkSwitches.TryParseInitSeconds(initText, out var initSeconds))
                errors.Add($"--sdk-init '{initText}' is not a number of seconds (0 or more) or never.");
            string adsText = result.GetValue(ads) ?? "";
            if (!LocalSdkSwitches.TryParseAdsMode(adsText, out var adsMode))
                errors.Add($"--ads '{adsText}' must be one of: ready, loading, none, instant.");
            // A missing option stays null and is passed on as null. A given path is made absolute
            // when the options are built, so a later change of the current folder cannot make it
            // point elsewhere.
            string? file = result.GetValue(remoteConfig);
            if (file is not null && !Stackway.Engine.Storage.CappedFile.IsRegular(file))
                errors.Add($"--remote-config '{file}' is not a file.");
            // Null means that no cohort was asked for and is accepted; a name that was typed but
            // is blank is an error.
            string? cohortName = result.GetValue(cohort);
            if (cohortName is not null && string.IsNullOrWhiteSpace(cohortName))
                errors.Add("--cohort needs a name.");
            // With --offline no network probe is handed over, so the machine's real connection is
            // not consulted. Without it, MachineNetwork.IsAvailable is passed as a function to be
            // asked later.
            bool isOffline = result.GetValue(offline);
            return new LocalSdkOptions
            {
                InitSeconds = initSeconds,
                RemoteConfigPath = file is null ? null : Path.GetFullPath(file),
                Cohort = cohortName,
                Ads = adsMode,
                Premium = result.GetValue(premium),
                ChinaStore = result.GetValue(chinaStore),
                Offline = isOffline,
                NetworkProbe = isOffline ? null : MachineNetwork.IsAvailable,
            };
        }
    }

    /// <summary>The bot plays the game itself, from its start, and has the pointer to itself.</summary>
    private static IEnumerable<string> AutoplayProblems(bool autoplay, int? levels, string? scene, string[]? taps)
    {
        // The checks are independent and yield one by one, so several can fire at once: --levels 0
        // without --autoplay gives both this message and the next.
        if (levels is < 1)
            yield return "--levels must be 1 or more.";
        if (levels is not null && !autoplay)
            yield return "--levels needs --autoplay.";
        if (autoplay && scene is not null)
            yield return "--scene cannot be used with --autoplay, which plays the game from its start.";
        // The pattern covers a null array as well as an empty one, so autoplay without taps
        // passes.
        if (autoplay && taps is { Length: > 0 })
            yield return "--tap cannot be used with --autoplay, which has the pointer to itself.";
    }

    /// <summary>
    /// Keeps the taps in the order they were typed. A text that cannot be parsed is left out and
    /// reported, and the loop goes on, so three bad taps give three messages.
    /// </summary>
    private static List<ScriptedTap> ReadTaps(string[] texts, List<string> errors)
    {
        var taps = new List<ScriptedTap>(texts.Length);
        foreach (string text in texts)
        {
            if (ScriptedTap.TryParse(text, out var tap))
                taps.Add(tap);
            else
                errors.Add($"--tap '{text}' is not X,Y@FRAME or KEY@FRAME.");
        }
        return taps;
    }
}
