using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>
/// Reaches the publisher SDK of the world running on this thread. Each world keeps its own among its
/// services, so two tests never share counters or callbacks.
/// </summary>
public static class PublisherSdk
{
    public static IPublisherSdk Current => For(World.Current);

    public static void Install(World world, IPublisherSdk sdk) => world.Services.Set<IPublisherSdk>(sdk);

    /// <summary>The world's SDK; one with the default options is started when the host installed none.</summary>
    public static IPublisherSdk For(World world)
    {
        if (world.Services.Get<IPublisherSdk>() is { } sdk)
            return sdk;
        world.Log.Info("No publisher SDK was installed; starting the local one with default options.");
        return LocalPublisherSdk.Start(world);
    }

    public static bool IsInstalled(World world) => world.Services.Contains<IPublisherSdk>();
}
