/*
 * Checks the command line the game suggests to a player, worked out from the running process, the
 * entry file and the current folder. The paths are plain strings and the file check is passed in,
 * so nothing has to exist on disk.
 */
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

public class LaunchCommandTests
{
    /// <summary>
    /// The one path the file check below reports as existing; builds under its folder can be
    /// advised as "dotnet run".
    /// </summary>
    private const string Project = "/src/game/src/Stackway.Desktop/Stackway.Desktop.csproj";

    [Theory]
    // how it was started (the process, the game's entry file), the folder it was started from, the advice
    [InlineData("/usr/bin/dotnet", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway.dll", "/src/game", "dotnet ./src/Stackway.Desktop/bin/Debug/net10.0/stackway.dll --headless")]
    [InlineData("/usr/share/dotnet/dotnet", "/opt/stackway/stackway.dll", "/home/me", "dotnet /opt/stackway/stackway.dll --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game", "dotnet run --project src/Stackway.Desktop -- --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Release/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Release/net10.0/stackway", "/src/game/src/Stackway.Desktop", "dotnet run -- --headless")]
    [InlineData("/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/src/game/src/Stackway.Desktop/bin/Debug/net10.0/stackway", "/home/me", "dotnet run --project ../../src/game/src/Stackway.Desktop -- --headless")]
    [InlineData("/opt/stackway/stackway", "/opt/stackway/stackway", "/opt/stackway", "./stackway --headless")]
    [InlineData("/opt/my games/stackway", "/opt/my games/stackway", "/home/me", "'/opt/my games/stackway' --headless")]
    public void The_advice_repeats_how_the_game_was_started(string process, string entry, string folder, string advice)
    {
        // In the third row the process is not dotnet and the project file lies above its bin
        // folder, so the advice is "dotnet run --project" with a path relative to /src/game.
        // Started from the project folder itself, the option drops out. A path with a space is
        // quoted.
        Assert.Equal(advice, LaunchCommand.Describe(process, entry, folder, static path => path == Project, "--headless"));
    }
}
