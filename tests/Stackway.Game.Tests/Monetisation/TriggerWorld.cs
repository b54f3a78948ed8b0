using System.Text.Json;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Platform;

namespace Stackway.Game.Tests.Monetisation;

/// <summary>
/// A world with the local SDK and a trigger manager, whose game and launch counts and local clock
/// a test sets by hand. Opening a second one on the same folder is the next launch.
/// </summary>
public sealed class TriggerWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 1, 9, 0, 0);

    private readonly SdkHost _host;

    public TriggerWorld(TempFolder folder)
    {
        _host = new SdkHost(folder);
        Now = Start;
        _host.Host.World.Device.Now = () => Now;
        Manager = new SceneObject("Triggers").AddComponent<TriggerManager>();
    }

    public TriggerManager Manager { get; }

    public DateTime Now { get; set; }

    public LogCapture Log => _host.Host.Capture;

    private SdkStats Stats => ((SdkStatsStore)_host.Sdk.AnalyticsStorage).Stats;

    public int Games
    {
        get => Stats.GamesPlayed;
        set => Stats.GamesPlayed = value;
    }

    public int Sessions
    {
        get => Stats.Launches;
        set => Stats.Launches = value;
    }

    public bool Ask(TriggerBase config, float score = 0) => Manager.ShouldTrigger(config, score);

    /// <summary>The context properties of every trigger decision sent so far, with the event's name.</summary>
    public List<(string Name, JsonElement Context)> Decisions() =>
        _host.AnalyticsLines()
            .Where(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("context").ValueKind == JsonValueKind.Object)
            .Select(l => (l.GetProperty("name").GetString()!, l.GetProperty("context")))
            .ToList();

    public JsonElement LastDecision() => Decisions()[^1].Context;

    /// <summary>Loses focus, as the application does when it goes to the background: the store is written to its files.</summary>
    public void Background() => BinaryPrefs.OnFocusChanged(false);

    public void Dispose() => _host.Dispose();
}
