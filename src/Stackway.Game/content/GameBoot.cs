using Stackway.Engine.Core;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Platform.Quality;

namespace Stackway.Game.Content;

/// <summary>
/// The start of every run, in the window, headless and in tests: the publisher SDK first, then the
/// splash scene as for every player, or a named scene instead.
/// </summary>
public static class GameBoot
{
    /// <summary>Starts the SDK on the world and loads the splash (or the named scene) at once.</summary>
    /// <param name="remoteConfig">The configuration the loader fills (a test's own); the world's, or one at the class defaults, when null.</param>
    public static LocalPublisherSdk Begin(World world, LocalSdkOptions? sdkOptions = null, string? scene = null, RemoteConfig? remoteConfig = null)
    {
        GameServices.Register(world, remoteConfig);
        world.Scenes.SceneLoaded += (loaded, mode) => world.Log.Info($"Scene '{loaded.Name}' loaded ({mode})");
        SoundVolume.Apply(world);
        // The gem balance outlives every scene; a wallet put in before the boot (a test's) is kept.
        Wallet.Of(world);
        var sdk = LocalPublisherSdk.Start(world, SdkOptions(sdkOptions));
        var events = new SceneObject("Application Events");
        events.AddComponent<ApplicationEventLog>();
        EngineObject.DontDestroyOnLoad(events);
        new SceneObject("QualitySwitcher").AddComponent<QualitySwitcher>();
        world.Scenes.LoadSceneNow(scene ?? GameScenes.Splash);
        world.Log.Info($"Publisher SDK cohort: {Describe(sdk.GetCohort())}, ads {sdk.Options.Ads}, "
            + $"init {(sdk.Options.InitSeconds is { } seconds ? seconds + " s" : "never")}");
        return sdk;
    }

    /// <summary>The options with what the SDK knows only from the game, unless already given: the cohort names for its menu and the remote configuration classes.</summary>
    public static LocalSdkOptions SdkOptions(LocalSdkOptions? options)
    {
        options ??= new LocalSdkOptions();
        return options with
        {
            CohortNames = options.CohortNames.Count > 0 ? options.CohortNames : CohortNames.All,
            RemoteConfigClassNames = options.RemoteConfigClassNames ?? RemoteConfigClasses.Names,
        };
    }

    private static string Describe(string cohort) => cohort.Length == 0 ? "(none)" : cohort;
}
