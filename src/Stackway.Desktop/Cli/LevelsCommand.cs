/*
 * Builds the `levels` command and its `generate` tool, and hangs LevelCheckCommand beside it.
 * Generate runs in stages: it gathers the option errors, picks and checks the output path,
 * generates the level text in memory, and only then writes it. Code 2 means the options or the
 * path were refused before a level was generated, and code 1 that the write itself failed.
 */
using System.CommandLine;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Content;
using Stackway.Game.DevTools;
using Stackway.Game.Scenes;

namespace Stackway.Desktop.Cli;

/// <summary>
/// `stackway levels …`: the level designer's tools. `generate` writes a level file from a seed;
/// `check` proves level files winnable by playing them headless. Bad options exit with code 2,
/// as the game's own do.
/// </summary>
internal static class LevelsCommand
{
    public static Command Build()
    {
        var levels = new Command("levels", "Level tools: generate a level file from a seed, or check level files by playing them.");
        levels.Subcommands.Add(Generate());
        levels.Subcommands.Add(LevelCheckCommand.Build());
        return levels;
    }

    private static Command Generate()
    {
        var seed = new Option<int?>("--seed") { Description = "Seed of the level (0 or more).", Required = true, CustomParser = NumberArgument.OptionalWholeNumber };
        var difficulty = new Option<double>("--difficulty") { HelpName = "D", Description = "How hard the level is, from 0 (the first levels) to 1 (the hardest).", Required = true, CustomParser = NumberArgument.Number };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "The level scene, one of the game's (HLevel0_GP to HLevel34_GP, SLevel0_GP to SLevel34_GP, HLevelBonus_GP, BonusLevel1_GP to BonusLevel3_GP); the file is named after it.", Required = true };
        var cut = new Option<bool>("--short") { Description = "The shorter cut: about 55 % of the road, with the same finish." };
        var output = new Option<string?>("--out") { HelpName = "FILE", Description = "Where to write the level (default: NAME.json in the current folder)." };
        var command = new Command("generate", "Write a level file from a seed; the same seed always gives the same file.") { seed, difficulty, scene, cut, output };
        command.SetAction(result =>
        {
            var errors = new List<string>();
            // The parsed seed may be null, which is refused here with the same message as a
            // negative one. The later read of Value relies on this check.
            if (result.GetValue(seed) is not { } seedValue || seedValue < 0)
                errors.Add("--seed must be a whole number, 0 or more.");
            var level = result.GetValue(difficulty);
            // Written as a negated range so that NaN is refused: it fails both comparisons, while
            // a test for below 0 or above 1 would let it through.
            if (!(level is >= 0 and <= 1))
                errors.Add("--difficulty must be a number from 0 to 1.");
            var name = result.GetValue(scene) ?? "";
            if (!GameSceneNames.IsLevelScene(name))
                errors.Add($"--scene '{LogFormat.Escape(name)}' is not a level scene of the game (HLevel0_GP … HLevel34_GP, SLevel0_GP … SLevel34_GP, {LevelManager.c_BonusLevelScene}, {string.Join(", ", GameSceneNames.BonusLevels)}).");
            // The errors are printed together, so a seed of -1 with a difficulty of 2 gives two
            // lines in one run.
            foreach (var error in errors)
                Console.Error.WriteLine("stackway: " + error);
            if (errors.Count > 0)
                return 2;
            // By now the name has passed IsLevelScene, so the default file name comes from a known
            // scene and not from free text.
            var file = result.GetValue(output) ?? name + ".json";
            // The tool has no data folder of its own; the player's default one is what it must not harm.
            var owned = GameDataFiles.In(DataFolder.DefaultPath());
            // Asked before generating, so a refused path costs no work. The same owned files are
            // handed to Write below, which reports its own problem.
            if (OutputTarget.Problem(file, owned) is { } refused)
            {
                Console.Error.WriteLine($"stackway: --out '{LogFormat.Escape(file)}' {refused}.");
                return 2;
            }
            // The level is complete as text before the output file is touched, so an exception
            // while generating leaves an existing file as it was.
            var text = LevelFileWriter.Write(LevelGenerator.Generate(new LevelRecipe(result.GetValue(seed)!.Value, (float)level, name, result.GetValue(cut))));
            if (OutputTarget.Write(file, System.Text.Encoding.UTF8.GetBytes(text), owned) is { } problem)
            {
                Console.Error.WriteLine($"stackway: cannot write '{LogFormat.Escape(file)}': it {problem}.");
                return 1;
            }
            Console.WriteLine($"Wrote {name} to {file}.");
            return 0;
        });
        return command;
    }
}
