using System.Diagnostics;
using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.DevTools;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The autoplay bot in a run: it moves the pointer before each frame, prints a line per level
/// played, the resident memory every hundred levels, and the summary at the end, with the count
/// of error lines the log received. Of the log only warnings and errors reach the console.
/// </summary>
internal sealed class AutoplayDriver : ILogSink
{
    /// <summary>Levels between the lines that give the process's resident memory.</summary>
    public const int MemoryEvery = 100;

    private readonly AutoPlayer _bot = new();
    private readonly AutoPlayTally _tally = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly int? _levels;
    private readonly TextWriter _output;
    private int _errors;

    public AutoplayDriver(Logger log, int? levels, TextWriter output)
    {
        _levels = levels;
        _output = output;
        _bot.LevelPlayed += Played;
        log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        log.AddSink(this);
    }

    /// <summary>The levels asked for are played.</summary>
    public bool Finished => _levels is { } levels && _tally.Played >= levels;

    /// <summary>The bot found no way on (it logged why).</summary>
    public bool Stuck => _bot.Stuck is not null;

    public void BeforeFrame(World world) => _bot.BeforeFrame(world);

    public void PrintSummary()
    {
        _output.WriteLine(_tally.Describe(_wall.Elapsed.TotalSeconds));
        _output.WriteLine($"{_errors} error lines in the log; {Memory()}");
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors++;
    }

    private void Played(AutoPlayedLevel level)
    {
        _tally.Add(level);
        _output.WriteLine(level.Describe());
        if (_tally.Played % MemoryEvery == 0)
            _output.WriteLine($"after {_tally.Played} levels: {Memory()}");
    }

    private static string Memory()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"resident memory {process.WorkingSet64 / (1024.0 * 1024.0):0.0} MiB, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MiB");
    }
}
