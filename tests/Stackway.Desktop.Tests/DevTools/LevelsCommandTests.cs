/*
 * Runs the levels command as a separate process and checks its generate and check verbs by exit
 * code, output and files. Generated files go to a temporary folder, while shipped levels are read
 * from the assets beside the test program. Across the tests exit code 0 means the command
 * succeeded, 1 that a level failed its check, and 2 that the options or the file name could not be
 * used.
 */
namespace Stackway.Desktop.Tests.DevTools;

public class LevelsCommandTests
{
    [Fact]
    public void A_generated_level_is_the_same_file_for_the_same_seed_and_passes_the_check()
    {
        using var folder = new TempFolder();
        // Outside the game's levels folder a file may have any name, and no schema beside it: its "scene" names the slot.
        var first = Path.Combine(folder.Path, "a", "my level.json");
        // Neither folder a nor folder b is created here, so generate has to create the folder of
        // its --out file itself.
        var second = Path.Combine(folder.Path, "b", "HLevel17_GP.json");
        foreach (var file in new[] { first, second })
        {
            var made = GameProcess.Run(["levels", "generate", "--seed", "42", "--difficulty", "0.6", "--scene", "HLevel17_GP", "--out", file]);
            Assert.True(made.ExitCode == 0, made.Describe());
        }

        var check = GameProcess.Run(["levels", "check", first]);

        // The two files differ in name and folder, so equal text also shows that neither finds its
        // way into the level.
        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        Assert.Contains("\"seed\": 42", File.ReadAllText(first));
        Assert.True(check.ExitCode == 0, check.Describe());
        // The row carries the scene's name although the file checked is "my level.json", so the
        // name comes from the file's content.
        Assert.Contains("│ HLevel17_GP ", check.Output);
        Assert.Contains("1 of 1 levels won by the bot.", check.Output);
    }

    [Fact]
    public void A_level_that_is_refused_fails_the_check_naming_the_field()
    {
        using var folder = new TempFolder();
        var levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        // In a levels folder of the game's a good file under another scene's name is refused: the game loads it by its name.
        var file = Path.Combine(folder.Path, "assets", "levels", "HLevel3_GP.json");
        // The shipped HLevel0_GP level is copied unchanged under the name HLevel3_GP, so the
        // mismatch between name and scene is what sets it apart from a good level.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(Path.Combine(levels, "HLevel0_GP.json"), file);

        var check = GameProcess.Run(["levels", "check", file]);

        Assert.Equal(1, check.ExitCode);
        Assert.Contains("/scene", check.Output);
        Assert.Contains("0 of 1 levels won by the bot.", check.Output);
    }

    /// <summary>
    /// Each row has one option that is wrong or left out and gives the others usable values, so the
    /// error must name that option. The first column is the name expected in the error output. For
    /// example, a difficulty of 1.5 is refused while the seed and scene beside it are fine.
    /// </summary>
    [Theory]
    [InlineData("--difficulty", "--seed 1 --difficulty 1.5 --scene HLevel1_GP")]
    [InlineData("--seed", "--seed -3 --difficulty 0.5 --scene HLevel1_GP")]
    [InlineData("--seed", "--seed many --difficulty 0.5 --scene HLevel1_GP")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5 --scene 9Level")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5 --scene HLevel35_GP")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5 --scene Zoning0")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5 --scene TestScene")]
    [InlineData("--scene", "--seed 1 --difficulty 0.5 --scene HLevel3")]
    public void Bad_generate_options_are_refused_with_code_2(string option, string arguments)
    {
        // The arguments are split at each space, so no value in the rows may contain one.
        var run = GameProcess.Run(["levels", "generate", .. arguments.Split(' ')]);

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(option, run.Errors);
    }

    [Fact]
    public void Checking_a_file_that_is_not_there_is_refused_with_code_2()
    {
        var run = GameProcess.Run(["levels", "check", "no-such-level.json"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no-such-level.json", run.Errors);
    }

    [Fact]
    public void The_curve_is_drawn_into_the_plot_file_and_a_plot_without_the_curve_is_refused()
    {
        using var folder = new TempFolder();
        var level = Path.Combine(AppContext.BaseDirectory, "assets", "levels", "HLevel0_GP.json");

        var drawn = GameProcess.Run(["levels", "check", level, "--curve", "--plot", folder.File("curve.png")]);
        var refused = GameProcess.Run(["levels", "check", level, "--plot", folder.File("alone.png")]);

        Assert.True(drawn.ExitCode == 0, drawn.Describe());
        // The first eight bytes show that the file is a PNG, whatever its name; the picture itself
        // isn't compared.
        Assert.Equal(PngSignature, File.ReadAllBytes(folder.File("curve.png"))[..8]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("--plot needs --curve", refused.Errors);
        // The refusal must come before anything is drawn, so no file may be left behind.
        Assert.False(File.Exists(folder.File("alone.png")));
    }

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
}
