using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Game.Foundation;

namespace Stackway.Bench;

/// <summary>
/// A gem picked up in the run, as the player pays it: a credit of the world's wallet, written through
/// to the stored settings and reported to the hub's currency manager and its listener. It runs many
/// times a ride, so it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class WalletBenchmarks
{
    private string _folder = "";
    private HeadlessHost? _host;
    private Wallet? _wallet;
    private int _shown;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "stackway-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder });
        _host.World.MakeCurrent();
        var currency = new SceneObject("Currency").AddComponent<CurrencyManager>();
        currency.OnGemValueChanged = gems => _shown = gems;
        _wallet = Wallet.Current;
        _wallet.Credit(0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int CreditOneGemAndSpendIt()
    {
        _host!.World.MakeCurrent();
        Wallet.Current.Credit(1, GemReasons.Run);
        _wallet!.TrySpend(1, GemReasons.Upgrade);
        return _shown;
    }
}
