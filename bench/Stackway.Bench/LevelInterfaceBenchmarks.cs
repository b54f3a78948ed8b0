using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Input;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.UI;

namespace Stackway.Bench;

/// <summary>
/// The game's own level interface on a straight 600-unit road: during a run (the progress line and
/// the gem counter moving with the ride, which is put back near the start before it ends), and while
/// a won level's success panel animates: its entries popping in again every second and a half (each
/// pop-in starts its tweens then), or settled with the rays turning and the confetti falling. Each case
/// is timed as a whole game frame with the window's interface preparation after it, and as that
/// preparation alone (draw list and labels' text).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelInterfaceBenchmarks
{
    private const int ReplayFrames = 90;
    private readonly InterfaceDrawPrep _draw = new();
    private BenchLevel _level = null!;
    private HeadlessHost _host = null!;
    private UIController _ui = null!;
    private SuccessScreen? _panel;
    private string _title = "";
    private int _frame;

    [GlobalSetup(Targets = [nameof(RunFrame), nameof(RunInterfaceOnly)])]
    public void SetupRun()
    {
        StartRun();
        for (var i = 0; i < 240; i++)
            RunFrame();
    }

    [GlobalSetup(Targets = [nameof(SuccessPanelFrame), nameof(SuccessPanelSettledFrame), nameof(SuccessPanelInterfaceOnly)])]
    public void SetupSuccess()
    {
        StartRun();
        _host.Step(60);
        _level.Follower.Follow = false;
        _ui.isGameStart = false;
        _level.Player.totalCollectedGem = 25;
        SavedKeys.BonusMultiplier.Write(4);
        _ui.SetActivePanelSuccess();
        if (!_host.RunUntil(() => ShownPanel() is not null, 600))
            throw new InvalidOperationException("The success panel never showed.");
        _panel = ShownPanel()!;
        _title = _panel._levelTitle?.Text ?? "";
        for (var i = 0; i < 2 * ReplayFrames; i++)
            SuccessPanelFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public int RunFrame()
    {
        if (_level.Follower.Percent > 0.9)
            _level.Follower.SetPercent(0.02);
        _host.Step();
        return _draw.Run(_host.World);
    }

    [Benchmark]
    public int RunInterfaceOnly() => _draw.Run(_host.World);

    [Benchmark]
    public int SuccessPanelFrame()
    {
        if (++_frame % ReplayFrames == 0)
            _panel!.Open(_title);
        _host.Step();
        return _draw.Run(_host.World);
    }

    [Benchmark]
    public int SuccessPanelSettledFrame()
    {
        _host.Step();
        return _draw.Run(_host.World);
    }

    [Benchmark]
    public int SuccessPanelInterfaceOnly() => _draw.Run(_host.World);

    /// <summary>Boots the first level with its interface, answers the privacy card with Enter and starts the run with a tap.</summary>
    private void StartRun()
    {
        _level = new BenchLevel(BenchLevel.StraightRoad, realInterface: true);
        _host = _level.Host;
        _ui = (UIController)_level.Player.UiController!;
        _host.World.Keyboard.Feed(Key.Enter, true);
        _host.Step();
        _host.World.Keyboard.Feed(Key.Enter, false);
        _host.Step(30);
        _host.Click(new Vector2(270f, 480f));
        if (!_host.RunUntil(() => _ui.isGameStart, 120))
            throw new InvalidOperationException("The run never started.");
    }

    private SuccessScreen? ShownPanel()
    {
        _host.World.MakeCurrent();
        return EngineObject.FindObjectsOfType<SuccessScreen>().Find(static s => s.SceneObject.ActiveInHierarchy);
    }
}
