using Stackway.Desktop.Cli;
using Stackway.Engine.Core;
using Stackway.Game.Content;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The start of every run, in the window and headless: the publisher SDK first, then the splash
/// scene as for every player, or the scene asked for with --scene.
/// </summary>
internal static class GameStart
{
    public static LocalPublisherSdk Begin(World world, RunOptions options)
    {
        world.Scenes.SceneLoaded += (scene, mode) => world.Log.Info($"Scene '{scene.Name}' loaded ({mode})");
        LocalPublisherSdk sdk;
        if (options.Scene is null)
            sdk = GameScenes.StartGame(world, options.Sdk);
        else
        {
            sdk = LocalPublisherSdk.Start(world, options.Sdk);
            world.Scenes.LoadSceneNow(options.Scene);
        }
        world.Log.Info($"Publisher SDK cohort: {Describe(sdk.GetCohort())}, ads {sdk.Options.Ads}, "
            + $"init {(sdk.Options.InitSeconds is { } seconds ? seconds + " s" : "never")}");
        return sdk;
    }

    private static string Describe(string cohort) => cohort.Length == 0 ? "(none)" : cohort;
}
