namespace Stackway.Desktop.Tests;

/// <summary>A finished run of the built stackway executable and what it printed.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    private const int ShownLines = 15;

    public static GameProcess Run(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var game = RunningGame.Start(arguments, environment);
        return game.Finish(timeoutSeconds);
    }

    /// <summary>Runs in a window on the test display.</summary>
    public static GameProcess RunWindowed(params string[] arguments) =>
        Run(arguments, WindowEnvironment(DisplayServer.Display));

    public static Dictionary<string, string?> WindowEnvironment(string? display) =>
        new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The exit code and the last lines printed, for failure messages.</summary>
    public string Describe() =>
        $"exit code {ExitCode}\n--- last output ---\n{LastLines(Output)}\n--- last errors ---\n{LastLines(Errors)}";

    private static string LastLines(string text) =>
        string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(ShownLines));
}
