using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;

namespace Stackway.Game.Tests.Foundation;

/// <summary>A headless host on a fresh temporary data folder, removed again when the test ends.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "stackway-tests", Guid.NewGuid().ToString("N"));
        OwnsFolder = folder is null;
        Host = new HeadlessHost(new EngineOptions { DataFolderPath = Folder, Seed = 1 });
        Host.World.ExceptionLogged = ex => Exceptions.Add(ex);
    }

    public string Folder { get; }

    private bool OwnsFolder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<Exception> Exceptions { get; } = new();

    public LogCapture Capture => Host.Capture;

    public IEnumerable<string> Lines(LogLevel level) => Capture.Messages(level);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
