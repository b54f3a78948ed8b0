using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;

namespace Stackway.TestSupport;

/// <summary>
/// A headless host (strict: a reported exception fails the test at the end of its frame, unless the
/// test opts in with <see cref="ExpectExceptions"/>) with its log ready to read.
/// </summary>
public sealed class StrictHost : IDisposable
{
    public StrictHost(EngineOptions? options = null, SceneCatalog? catalog = null)
    {
        Host = new HeadlessHost(options, catalog);
        Log = new CapturedLog(Host.Capture);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CapturedLog Log { get; }

    /// <summary>Every exception the engine reported since the test said it expects them, in order.</summary>
    public IReadOnlyList<Exception> Exceptions => Host.ReportedExceptions;

    /// <summary>From now on reported exceptions are kept in <see cref="Exceptions"/> instead of failing the test.</summary>
    public void ExpectExceptions() => Host.ExpectExceptions();

    public void Dispose() => Host.Dispose();
}
