using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;

namespace Stackway.Game.Tests.Foundation;

/// <summary>A strict headless host on a fresh temporary data folder, removed again when the test ends.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "stackway-tests", Guid.NewGuid().ToString("N"));
        OwnsFolder = folder is null;
        Host = new HeadlessHost(new EngineOptions { DataFolderPath = Folder, Seed = 1 });
    }

    public string Folder { get; }

    private bool OwnsFolder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>What the world reported; any of it fails the test unless <see cref="ExpectExceptions"/> was called.</summary>
    public IReadOnlyList<Exception> Exceptions => Host.ReportedExceptions;

    public void ExpectExceptions() => Host.ExpectExceptions();

    public LogCapture Capture => Host.Capture;

    public IEnumerable<string> Lines(LogLevel level) => Capture.Messages(level);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (OwnsFolder && Directory.Exists(Folder))
                Directory.Delete(Folder, recursive: true);
        }
    }
}
