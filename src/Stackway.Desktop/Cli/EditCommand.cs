/*
 * Opens the level editor on a level file, a committed level or a new road, or prints a check of
 * that level without a window. The action first collects option mistakes, then settles which level
 * to load, and only then either returns the result of Check or prepares a data folder and calls
 * the run callback with an EditorSession. CommittedFile turns a level number's file name into a
 * path. A data folder the editor made for itself is removed after the run.
 */
using System.CommandLine;
using Stackway.Engine.Storage;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;
using Stackway.Game.DevTools.Editor;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Cli;

/// <summary>
/// `stackway edit [FILE] | --level N | --new SCENE`: the level editor in the window, on a level file,
/// a committed level or a new straight road; with --check it prints the live check and the bot's
/// figures headless and exits (0 passed and won, 1 not, 2 no such file).
/// </summary>
internal static class EditCommand
{
    /// <summary>The scene a new level names when none is given; the first save writes it beside the current folder's files.</summary>
    public const string DefaultNewScene = "HLevel0_GP";

    public static Command Build(Func<RunOptions, int> run)
    {
        // Optional, and its meaning depends on --new: alone it is the file to open, with --new it
        // is where the new level will be saved.
        var file = new Argument<string?>("FILE") { Description = "The level file to edit (a new straight road when none is named).", Arity = ArgumentArity.ZeroOrOne };
        var level = new Option<int?>("--level") { HelpName = "N", Description = "Edit the committed level scene N (0 to 34): assets/levels/HLevelN_GP.json under the current folder when it is there (the source tree), else the game's own copy.", CustomParser = NumberArgument.OptionalWholeNumber };
        var newScene = new Option<string?>("--new") { HelpName = "SCENE", Description = "Start a new level for the level scene SCENE (saved to FILE, or SCENE.json)." };
        var check = new Option<bool>("--check") { Description = "Print the live check and the bot's figures without a window and exit: 0 when the level passes and the bot wins it, 1 otherwise, 2 for a file that is not there." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames.", CustomParser = NumberArgument.OptionalWholeNumber };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the frame drawn at --at seconds to FILE (PNG), then stop." };
        var at = new Option<double>("--at") { Description = "Seconds into the run of the --screenshot frame.", CustomParser = NumberArgument.Number };
        var width = new Option<int>("--width") { Description = $"Window width in pixels ({WindowSize.Min} to {WindowSize.Max}).", DefaultValueFactory = _ => 540, CustomParser = NumberArgument.WholeNumber };
        var height = new Option<int>("--height") { Description = $"Window height in pixels ({WindowSize.Min} to {WindowSize.Max}).", DefaultValueFactory = _ => 960, CustomParser = NumberArgument.WholeNumber };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the editor's settings, log and test rides (default: a fresh one in the temporary folder, so a ride never touches a player's progress)." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance exactly 1/60 s per frame." };
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as possible and print the median frame time at the end." };
        var taps = new Option<string[]>("--tap") { Description = "Tap the screen at X,Y (pixels from the bottom-left) before frame F: X,Y@F, or press a key: escape@F, enter@F. Repeatable.", AllowMultipleArgumentsPerToken = false };
        var command = new Command("edit", "The level editor: shape a level in the window, ride it at once (F5), save a file that passes every check.")
        {
            file, level, newScene, check, frames, screenshot, at, width, height, dataDir, fixedStep, uncapped, taps,
        };
        // Returns 2 for bad options, an unreadable or missing file, or an unusable folder;
        // otherwise the code comes from Check or from the run callback.
        command.SetAction(result =>
        {
            var errors = new List<string>();
            var path = result.GetValue(file);
            var levelIndex = result.GetValue(level);
            var scene = result.GetValue(newScene);
            // From here on a committed level is just a path: --level 3 becomes the path of
            // HLevel3_GP.json and goes through the same existence test and Open call as a typed
            // FILE. The else-if chain reports one mistake about --level at a time.
            if (levelIndex is { } n)
            {
                if (n < 0 || n >= LevelScenes.SceneCount)
                    errors.Add($"--level must be a level scene from 0 to {LevelScenes.SceneCount - 1}.");
                else if (path is not null || scene is not null)
                    errors.Add("--level opens a committed level: it takes no FILE and no --new.");
                else
                    path = CommittedFile(LevelScenes.SceneName(LevelScenes.LongPrefix, n) + ".json");
            }
            if (scene is not null && !Game.Content.GameSceneNames.IsLevelScene(scene))
                errors.Add($"--new '{scene}' is not a level scene of the game.");
            if (WindowSize.Problem("--width", result.GetValue(width)) is { } widthProblem)
                errors.Add(widthProblem);
            if (WindowSize.Problem("--height", result.GetValue(height)) is { } heightProblem)
                errors.Add(heightProblem);
            if (result.GetValue(frames) is < 1)
                errors.Add("--frames must be 1 or more.");
            var tapList = new List<ScriptedTap>();
            foreach (var text in result.GetValue(taps) ?? [])
            {
                if (ScriptedTap.TryParse(text, out var tap))
                    tapList.Add(tap);
                else
                    errors.Add($"--tap '{text}' is not X,Y@FRAME or KEY@FRAME.");
            }
            foreach (var error in errors)
                Console.Error.WriteLine("stackway: " + error);
            // Everything above only collects, so the mistakes are printed together and nothing has
            // been opened yet. The checks below stop at the first failure, because each depends on
            // the step before it.
            if (errors.Count > 0)
                return 2;
            // With --new the file need not exist, since it is the target of a save and not a
            // source.
            if (path is not null && scene is null && !File.Exists(path))
            {
                Console.Error.WriteLine(string.Format(EditorTexts.NotAFile, path));
                return 2;
            }
            LevelEditor? editor;
            // A scene given with --new wins over the file's content: the path is then handed over
            // only as the new level's file. With neither, the road gets DefaultNewScene and a null
            // path. Open returns null with a reason when the file cannot be used.
            if (path is null || scene is not null)
                editor = LevelEditor.New(scene ?? DefaultNewScene, path);
            else if ((editor = LevelEditor.Open(path, out var problem)) is null)
            {
                Console.Error.WriteLine($"stackway: '{path}' {problem}.");
                return 2;
            }
            // Leaves before a data folder is chosen, so --check neither needs one nor creates one.
            // Option mistakes and a missing file have already returned 2 by now.
            if (result.GetValue(check))
                return Check(editor, Console.Out);
            // The process number keeps editors that run at the same time apart: process 4321 gets
            // stackway-editor-4321. Whether the folder is the editor's own is settled right below,
            // before the folder is checked or used, because once it exists it would look like one
            // that was already there.
            var folder = result.GetValue(dataDir) ?? Path.Combine(Path.GetTempPath(), "stackway-editor-" + Environment.ProcessId);
            // A folder the editor makes for itself goes when it closes; one given, or already there, stays.
            bool ownFolder = result.GetValue(dataDir) is null && !Directory.Exists(folder);
            if (DataFolder.Problem(folder) is { } folderProblem)
            {
                Console.Error.WriteLine($"stackway: --data-dir {folderProblem}.");
                return 2;
            }
            bool atGiven = result.GetResult(at) is { Implicit: false, Tokens.Count: > 0 };
            var shot = new ScreenshotRequest(result.GetValue(screenshot), atGiven ? result.GetValue(at) : null);
            // Checked apart from the other options because it needs the folder settled above. The
            // list is made once, as it is both printed and counted.
            var shotProblems = shot.Problems(result.GetValue(frames), checkFile: true, folder).ToList();
            foreach (var problem in shotProblems)
                Console.Error.WriteLine("stackway: " + problem);
            if (shotProblems.Count > 0)
                return 2;
            try
            {
                // The editor is a run of the game that starts on the editor scene. SizeGiven is
                // true even for the default 540 by 960, and the SDK is set to start after 0.1 s
                // with no advertisements.
                return run(new RunOptions
                {
                    // A new road started with no name asks for its scene at its first save.
                    Editor = new EditorSession(editor) { AskScene = path is null && scene is null },
                    Scene = LevelEditorScene.Name,
                    DataDir = folder,
                    Frames = result.GetValue(frames),
                    FixedStep = result.GetValue(fixedStep),
                    ScreenshotFile = shot.File,
                    ScreenshotAt = shot.At ?? 0,
                    Width = result.GetValue(width),
                    Height = result.GetValue(height),
                    SizeGiven = true,
                    Uncapped = result.GetValue(uncapped),
                    Taps = tapList,
                    Sdk = new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None },
                });
            }
            finally
            {
                // In a finally block, so the folder goes even when the run throws.
                if (ownFolder)
                    RemoveOwnFolder(folder);
            }
        });
        return command;
    }

    /// <summary>
    /// A failed delete is only reported. An exception leaving here would come out of the finally
    /// block and replace the run's exit code or its own exception.
    /// </summary>
    private static void RemoveOwnFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stackway: the editor's own data folder {folder} stays: {e.Message}");
        }
    }

    /// <summary>
    /// A committed level's file: the source tree's (assets/levels under the current folder) when the
    /// editor runs from it, so a save lands where it is committed from, else the copy beside the game.
    /// </summary>
    public static string CommittedFile(string name)
    {
        // The path is relative, so it matches only when the current folder is the root of the
        // source tree. The fallback is not tested here; the caller finds out whether it exists.
        var source = Path.Combine("assets", "levels", name);
        return File.Exists(source) ? source : Path.Combine(LevelScenes.DefaultFolder, name);
    }

    /// <summary>The live check's line and the bot's figures, as the editor's panels show them; 0 when the level passes and is won.</summary>
    public static int Check(LevelEditor editor, TextWriter output)
    {
        // Works in two stages: the live check must yield a level before the bot can play it. A
        // failed check prints its line and returns 1 without a ride.
        var check = editor.Check();
        // A level with no file yet is named after its scene, for example HLevel0_GP.json for a new
        // road with the default scene.
        var name = editor.FilePath is { } file ? Path.GetFileName(file) : editor.Scene + ".json";
        if (check.Level is not { } level)
        {
            output.WriteLine(check.Line);
            return 1;
        }
        output.WriteLine(string.Format(EditorTexts.CheckLine, name, EditorTexts.Passes));
        var row = LevelCheck.Play(name, editor.Slot, level);
        foreach (var line in FigureLines.Of(row))
            output.WriteLine(string.Format(EditorTexts.CheckLine, name, line));
        // The note is information only and does not change the exit code, which rests on the row's
        // Passed alone.
        if (row.HandEditedNote is { } note)
            output.WriteLine(note);
        return row.Passed ? 0 : 1;
    }
}
