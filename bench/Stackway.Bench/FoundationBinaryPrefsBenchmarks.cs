using BenchmarkDotNet.Attributes;
using Stackway.Engine.Hosting;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Bench;

/// <summary>
/// The binary preferences on disk: the first access that loads a folder of 50 key files, and a save
/// of 50 keys (each file written aside, flushed to disk and renamed over the old one).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class FoundationBinaryPrefsBenchmarks
{
    private string _folder = "";
    private HeadlessHost? _host;
    private OrderedDictionary<string, object> _values = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "stackway-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder });
        _values = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        // Like the game's store: mostly counters, a few texts, the four trigger records and the history.
        for (var i = 0; i < 40; i++)
            _values.Add("Counter" + i, i * 7);
        for (var i = 0; i < 5; i++)
            _values.Add("Text" + i, "value number " + i);
        for (var i = 0; i < 4; i++)
            _values.Add("TriggerConfig" + i, new TriggerData { GameCount = i, lastDate = DateTime.Now, WinRate = 0.5 });
        var history = new TriggerManagerData();
        history.RVsTriggeredInLastGames.AddRange([1, 0, 1, 1]);
        history.ScoreInLastGames.AddRange([10f, 12.5f]);
        _values.Add("Trigger_Manager_Data", history);
        BinaryPrefs.DataToSave = new OrderedDictionary<string, object>(_values, StringComparer.Ordinal);
        BinaryPrefs.ForceSave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int LoadFiftyKeyFilesOnFirstAccess()
    {
        _host!.World.MakeCurrent();
        BinaryPrefs.DataToSave = null!;
        return BinaryPrefs.GetInt("Counter1", 0);
    }

    [Benchmark]
    public void ForceSaveFiftyKeys()
    {
        _host!.World.MakeCurrent();
        // The save drops the table, so each run hands it a fresh one of the same 50 values.
        BinaryPrefs.DataToSave = new OrderedDictionary<string, object>(_values, StringComparer.Ordinal);
        BinaryPrefs.ForceSave();
    }

    [Benchmark]
    public int ReadFromTheLoadedTable()
    {
        _host!.World.MakeCurrent();
        return BinaryPrefs.GetInt("Counter49", 0);
    }
}
