/*
 * Pins the command lines the game suggests to a player, first for repeating the way it was
 * started, then for running where no window can open. Both tests work on strings alone: the file
 * check and the launcher are passed in as delegates, so no game is started and no path has to
 * exist.
 */
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

public class LaunchCommandTests
{
    /// <summary>
    /// The only path the file check reports as existing, so the cases under /src/game can find a
    /// project and those under /opt cannot.
    /// </summary>
    private const string Project = "/src/game/src/Stackway.Desktop/Stackway.Desktop.csproj";

    /// <summary>
    /// A start through dotnet is repeated with the dll even where a project exists. A start of the
    /// built executable becomes dotnet run if its project is found, with -c Release for a Release
    /// build and without --project when already in the project's folder; otherwise the executable
    /// itself is named, quoted if its path has a space.
    /// </summary>
    [Theory]
    // how it was started (the process, the game's entry file), the folder it was started from, the advice
    [InlineData("/usr/bin/dotnet", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway.dll", "/src/game", "dotnet ./src/Stackway.Desktop/bin/Debug/net10.0/stackway.dll --headless")]
    [InlineData("/usr/share/dotnet/dotnet", "/opt/stackway/stackway.dll", "/home/me", "dotnet /opt/stackway/stackway.dll --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game", "dotnet run --project src/Stackway.Desktop -- --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Release/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Release/net10.0/stackway", "/src/game/src/Stackway.Desktop", "dotnet run -c Release -- --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/home/me", "dotnet run --project ../../src/game/src/Stackway.Desktop -- --headless")]
    [InlineData("/opt/stackway/stackway", "/opt/stackway/stackway", "/opt/stackway", "./stackway --headless")]
    [InlineData("/opt/my games/stackway", "/opt/my games/stackway", "/home/me", "'/opt/my games/stackway' --headless")]
    public void The_advice_repeats_how_the_game_was_started(string process, string entry, string folder, string advice)
    {
        Assert.Equal(advice, LaunchCommand.Describe(process, entry, folder, static path => path == Project, "--headless"));
    }

    /// <summary>
    /// The headless command gains only what it lacks to end by itself: nothing after --frames or
    /// --levels, --frames 600 after a scene or a tap, and otherwise autoplay of one level.
    /// </summary>
    [Theory]
    // what the player typed, the virtual display's command, the headless one (which ends by itself)
    [InlineData("", "xvfb-run -a stackway", "stackway --headless --autoplay --levels 1")]
    [InlineData("--width 900 --height 600", "xvfb-run -a stackway --width 900 --height 600", "stackway --width 900 --height 600 --headless --autoplay --levels 1")]
    [InlineData("--frames 50", "xvfb-run -a stackway --frames 50", "stackway --frames 50 --headless")]
    [InlineData("--autoplay", "xvfb-run -a stackway --autoplay", "stackway --autoplay --headless --levels 1")]
    [InlineData("--autoplay --levels 3", "xvfb-run -a stackway --autoplay --levels 3", "stackway --autoplay --levels 3 --headless")]
    [InlineData("--scene Showroom", "xvfb-run -a stackway --scene Showroom", "stackway --scene Showroom --headless --frames 600")]
    [InlineData("--tap 270,390@60", "xvfb-run -a stackway --tap 270,390@60", "stackway --tap 270,390@60 --headless --frames 600")]
    [InlineData("--data-dir|/tmp/my games", "xvfb-run -a stackway --data-dir '/tmp/my games'", "stackway --data-dir '/tmp/my games' --headless --autoplay --levels 1")]
    [InlineData("--cohort|it's", @"xvfb-run -a stackway --cohort 'it'\''s'", @"stackway --cohort 'it'\''s' --headless --autoplay --levels 1")]
    public void The_no_window_advice_keeps_the_options_typed_and_offers_a_run_that_ends(string typed, string onVirtualDisplay, string headless)
    {
        // A case uses | as separator when an argument contains a space, so "--data-dir|/tmp/my
        // games" gives two arguments. Empty text needs its own branch, as Split would return one
        // empty argument.
        string[] arguments = typed.Length == 0 ? [] : typed.Split(typed.Contains('|') ? '|' : ' ');

        string advice = DisplayCheck.Advice(arguments, static switches => switches.Length == 0 ? "stackway" : "stackway " + switches);

        Assert.Equal($"Run it on a virtual display with: {onVirtualDisplay}; or without a window with: {headless}", advice);
    }
}
