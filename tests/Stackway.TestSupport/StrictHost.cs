using System.Runtime.ExceptionServices;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;

namespace Stackway.TestSupport;

/// <summary>
/// A headless host whose reported exceptions fail the test at once, where they happen, unless the
/// test opts in with <see cref="ExpectExceptions"/>; then they are only kept for it to check.
/// </summary>
public sealed class StrictHost : IDisposable
{
    private bool _expecting;

    public StrictHost(EngineOptions? options = null, SceneCatalog? catalog = null)
    {
        Host = new HeadlessHost(options, catalog);
        Host.World.ExceptionLogged = Report;
        Log = new CapturedLog(Host.Capture);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CapturedLog Log { get; }

    /// <summary>Every exception the engine reported, expected or not, in order.</summary>
    public List<Exception> Exceptions { get; } = [];

    /// <summary>From now on reported exceptions are kept in <see cref="Exceptions"/> instead of failing the test.</summary>
    public void ExpectExceptions() => _expecting = true;

    public void Dispose() => Host.Dispose();

    private void Report(Exception exception)
    {
        // An outer guard may report our own failure again on its way out; let it through unchanged.
        if (exception is UnexpectedEngineException)
            ExceptionDispatchInfo.Throw(exception);
        Exceptions.Add(exception);
        if (!_expecting)
            throw new UnexpectedEngineException(exception);
    }
}
