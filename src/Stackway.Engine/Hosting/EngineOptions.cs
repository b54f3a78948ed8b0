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

    /// <summary>
    /// The names of the files the game keeps in its data folder; when given, the temporary files a
    /// stopped run left beside them are removed at the start. Only a run that holds the folder's lock may.
    /// </summary>
    public Func<string, bool>? OwnedFileNames { get; init; }
}
