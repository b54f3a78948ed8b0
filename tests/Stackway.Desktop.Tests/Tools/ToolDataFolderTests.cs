namespace Stackway.Desktop.Tests.Tools;

/// <summary>
/// A tool works on the folder its --data-dir names, typed after the tool's name or before it: a
/// folder typed first was once dropped, and the tool read or changed the player's own folder.
/// </summary>
public sealed class ToolDataFolderTests
{
    [Theory]
    [InlineData("before", "save", "show")]
    [InlineData("after", "save", "show")]
    [InlineData("before", "save", "import")]
    [InlineData("after", "save", "import")]
    [InlineData("before", "analytics", null)]
    public void The_tool_reads_and_writes_the_folder_named_wherever_the_switch_stands(string where, string tool, string? action)
    {
        using var folder = new TempFolder();
        string named = folder.File("named"), home = folder.File("home");
        Directory.CreateDirectory(named);
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(named, "settings.json"), """{ "Gem": { "int": 777 } }""");
        string import = folder.File("import.json");
        File.WriteAllText(import, """{ "format": "stackway-save", "version": 1, "settings": { "Gem": { "int": 4321 } }, "binaryPrefs": {} }""");
        string[] command = action switch
        {
            null => [tool],
            "import" => [tool, action, import],
            _ => [tool, action],
        };
        string[] arguments = where == "before" ? ["--data-dir", named, .. command] : [.. command, "--data-dir", named];
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["HOME"] = home };

        var run = GameProcess.Run(arguments, environment);

        Assert.Contains(named, run.Output + run.Errors, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        if (action == "import")
            Assert.Contains("4321", File.ReadAllText(Path.Combine(named, "settings.json")), StringComparison.Ordinal);
    }
}
