using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Hosting;

/// <summary>Owns one world and runs its frames; the desktop host draws after each, the headless one does not.</summary>
public class EngineHost : IDisposable
{
    public const string LogFileName = "player.log";

    /// <summary>The log of the run before, kept when a run starts.</summary>
    public const string PreviousLogFileName = "player.prev.log";

    private readonly FileLogSink? _fileLog;

    /// <summary>The world that was current when this host came, current again when it goes.</summary>
    private readonly World? _before;

    public EngineHost(EngineOptions? options = null, SceneCatalog? catalog = null)
        : this(options, catalog, null)
    {
    }

    /// <summary>The extra sink is attached before the world exists, so lines logged while it starts are kept.</summary>
    protected EngineHost(EngineOptions? options, SceneCatalog? catalog, ILogSink? extraSink)
    {
        options ??= new EngineOptions();
        Options = options;
        var log = new Logger();
        if (extraSink is not null)
            log.AddSink(extraSink);
        if (options.LogToConsole)
            log.AddSink(new ConsoleLogSink { MinimumLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning });
        DataFolder? folder = options.DataFolderPath is null ? null : new DataFolder(options.DataFolderPath);
        if (folder is not null && options.LogToFile && folder.Ensure())
        {
            _fileLog = new FileLogSink(Path.Combine(folder.Path, LogFileName), Path.Combine(folder.Path, PreviousLogFileName),
                Console.Error, log.IsShownOnConsole);
            log.AddSink(_fileLog);
        }
        if (folder is not null && options.OwnedFileNames is { } owned)
            RemoveLeftTemporaryFiles(new OwnedFiles(folder, owned), log);
        World = new World(folder, catalog, options.Seed, log);
        _before = World.CurrentOrNull;
        World.MakeCurrent();
    }

    private static void RemoveLeftTemporaryFiles(OwnedFiles owned, Logger log)
    {
        var removed = owned.RemoveLeftTemporaryFiles();
        if (removed.Count > 0)
            log.Info($"Removed {removed.Count} temporary file(s) left by a run stopped while saving: {string.Join(", ", removed)}");
    }

    public EngineOptions Options { get; }

    public World World { get; }

    public Logger Log => World.Log;

    public virtual void RunFrame(double realDeltaSeconds) => World.RunFrame(realDeltaSeconds);

    /// <summary>A focus loss first, as a phone would send, then the quit.</summary>
    public void Shutdown()
    {
        World.SendApplicationFocus(false);
        World.SendApplicationQuit();
    }

    public virtual void Dispose()
    {
        _fileLog?.Dispose();
        World.Services.Clear();
        World.HasEnded = true;
        // A host made to look at something beside a running one (a second game, a reader of its files)
        // hands the thread back to that one when it goes.
        if (World.CurrentOrNull == World)
        {
            if (_before is { HasEnded: false })
                _before.MakeCurrent();
            else
                World.ClearCurrent();
        }
        GC.SuppressFinalize(this);
    }
}
