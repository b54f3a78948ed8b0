/*
 * Starts a run for the boot tests: it wraps an SdkHost built over the game's own scene catalogue
 * and loads the splash scene at once, and a test then steps Host to carry the boot on. Hub loads
 * are counted by an event handler, while the other properties look their value up again at each
 * access, so they show the run as it stands at that moment.
 */
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Platform;

namespace Stackway.Game.Tests.Boot;

/// <summary>A run started as the executable starts it, counting the hub loads.</summary>
public sealed class BootHost : IDisposable
{
    private readonly SdkHost _sdkHost;

    public BootHost(TempFolder folder, LocalSdkOptions options)
    {
        _sdkHost = new SdkHost(folder, options, GameScenes.CreateCatalog());
        // Subscribed before the splash load below, so a hub load raised during that call is
        // counted too.
        Host.World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameScenes.Hub)
                HubLoads++;
        };
        Host.World.Scenes.LoadSceneNow(GameScenes.Splash);
    }

    public Engine.Hosting.HeadlessHost Host => _sdkHost.Host;

    public LocalPublisherSdk Sdk => _sdkHost.Sdk;

    public int HubLoads { get; private set; }

    /// <summary>
    /// The default of -1 tells a count that was never stored from a stored 0.
    /// </summary>
    public int ConfigsLoaded => Game.Foundation.BinaryPrefs.GetInt("CONFIGS_LOADED", -1);

    public ABTestLoader Loader => ABTestLoader.Instance ?? throw new Xunit.Sdk.XunitException("No ABTestLoader in the loaded scenes.");

    public IEnumerable<string> Errors => Host.Capture.Messages(Engine.Diagnostics.LogLevel.Error);

    public Scene? Hub => Host.World.Scenes.GetSceneByName(GameScenes.Hub);

    public void Dispose() => _sdkHost.Dispose();
}
