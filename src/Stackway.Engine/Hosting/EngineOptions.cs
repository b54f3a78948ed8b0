namespace Stackway.Engine.Hosting;

public sealed class EngineOptions
{
    /// <summary>The data folder; null keeps nothing on disk (settings live in memory only).</summary>
    public string? DataFolderPath { get; init; }

    public int Seed { get; init; }

    public bool LogToConsole { get; init; }

    /// <summary>Information lines reach the console too; without it the console shows only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Writes player.log in the data folder.</summary>
    public bool LogToFile { get; init; }
}
