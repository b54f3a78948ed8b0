/*
 * Tests FolderOrder in two steps: first its rules on small made-up sources, then the real source
 * tree of the game. The second test feeds each file's relative path, top folder and text to
 * FolderOrder.Violations and fails with the full list of faults.
 */
namespace Stackway.Game.Tests.Architecture;

public class FolderOrderTests
{
    /// <summary>
    /// A null fault means the text is allowed; otherwise it is the message without its "F.cs: "
    /// prefix. For example, foundation using Game.Ui is reported because ui has level 8 and
    /// foundation level 0, while scenes may use boot because 3 is below 5.
    /// </summary>
    [Theory]
    [InlineData("platform", "using Stackway.Game.Foundation;\nnamespace Stackway.Game.Platform;", null)]
    [InlineData("platform", "using Stackway.Game.Monetisation;\nnamespace Stackway.Game.Platform;", "uses Stackway.Game.Monetisation, but monetisation/ sits above platform/")]
    [InlineData("foundation", "namespace Stackway.Game.Foundation;\nclass A { int B => Stackway.Game.Platform.PublisherSdk.Count; }", "uses Stackway.Game.Platform, but platform/ sits above foundation/")]
    [InlineData("foundation", "namespace Stackway.Game.Foundation;\nclass A { object B => Game.Ui.Screen.Main; }", "uses Stackway.Game.Ui, but ui/ sits above foundation/")]
    [InlineData("runner", "using static Stackway.Game.LevelObjects.Walls;\nnamespace Stackway.Game.Runner;", "uses Stackway.Game.LevelObjects, but level_objects/ sits above runner/")]
    [InlineData("boot", "using Stackway.Game.Scenes;\nnamespace Stackway.Game.Boot;", "uses Stackway.Game.Scenes, but scenes/ sits above boot/")]
    [InlineData("scenes", "using Stackway.Game.Boot;\nnamespace Stackway.Game.Scenes;", null)]
    [InlineData("scenes", "using Stackway.Game.Runner;\nnamespace Stackway.Game.Scenes;", null)]
    [InlineData("runner", "using Stackway.Game.Scenes;\nnamespace Stackway.Game.Runner;", "uses Stackway.Game.Scenes, but scenes/ sits above runner/")]
    [InlineData("content", "using Stackway.Game.Ui;\nusing Stackway.Game.Progression;\nnamespace Stackway.Game.Content;", null)]
    [InlineData("content", "using Stackway.Game.DevTools;\nnamespace Stackway.Game.Content;", "uses Stackway.Game.DevTools, but devtools/ sits above content/")]
    [InlineData("devtools", "using Stackway.Game.Content;\nusing Stackway.Game.Ui;\nnamespace Stackway.Game.DevTools;", null)]
    [InlineData("ui", "using Stackway.Game.Content;\nnamespace Stackway.Game.Ui;", "uses Stackway.Game.Content, but content/ sits above ui/")]
    [InlineData("", "using Stackway.Game.Foundation;\nnamespace Stackway.Game;", "uses Stackway.Game.Foundation, but foundation/ sits above the game's root")]
    [InlineData("ui", "using Stackway.Game;\nnamespace Stackway.Game.Ui;\nclass A { string T => Stackway.Game.GameInfo.Title; }", null)]
    [InlineData("ui", "namespace Stackway.Game.Foundation;", "declares namespace Stackway.Game.Foundation, which is not its folder's")]
    [InlineData("level_objects", "namespace Stackway.Game.LevelObjects.Walls;", null)]
    [InlineData("extras", "namespace Stackway.Game.Extras;", "the folder 'extras/' has no place in the order of the game's folders")]
    public void A_file_may_use_its_own_level_and_those_below_it(string folder, string text, string? fault)
    {
        // Violations is a lazy iterator, so ToList is what runs the checks.
        var found = FolderOrder.Violations("F.cs", folder, text).ToList();

        if (fault is null)
            Assert.Empty(found);
        else
            Assert.Equal(["F.cs: " + fault], found);
    }

    [Fact]
    public void No_file_of_the_game_uses_a_folder_above_its_own()
    {
        var source = SourceTree.Combine("src", "Stackway.Game");
        // Separators are turned into '/' first, since the bin/ and obj/ filters and FolderOf below
        // look only for that character.
        var files = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(source, path).Replace('\\', '/'))
            .Where(relative => !relative.StartsWith("bin/", StringComparison.Ordinal) && !relative.StartsWith("obj/", StringComparison.Ordinal))
            .ToList();
        // A known file must be in the list, or a wrong path or filter that left no files would let
        // the test pass without checking anything.
        Assert.Contains("platform/LocalPublisherSdk.cs", files);

        var faults = files
            .SelectMany(relative => FolderOrder.Violations(relative, FolderOf(relative), File.ReadAllText(Path.Combine(source, relative))))
            .ToList();

        // All faults are joined into the message, so one run shows every file that needs moving.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Only the first segment counts: "platform/LocalPublisherSdk.cs" gives "platform", however
    /// deep the file lies. A path without a slash gives the empty name, which is FolderOrder's key
    /// for the game's root.
    /// </summary>
    private static string FolderOf(string relative) => relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
}
