using System.Runtime.CompilerServices;
using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>
/// Reaches the publisher SDK of the world running on this thread. Each world has its own, so two
/// tests never share counters or callbacks.
/// </summary>
public static class PublisherSdk
{
    private static readonly ConditionalWeakTable<World, IPublisherSdk> s_installed = new();

    public static IPublisherSdk Current => For(World.Current);

    public static void Install(World world, IPublisherSdk sdk) => s_installed.AddOrUpdate(world, sdk);

    /// <summary>The world's SDK; one with the default options is started when the host installed none.</summary>
    public static IPublisherSdk For(World world)
    {
        if (s_installed.TryGetValue(world, out var sdk))
            return sdk;
        world.Log.Info("No publisher SDK was installed; starting the local one with default options.");
        return LocalPublisherSdk.Start(world);
    }

    public static bool IsInstalled(World world) => s_installed.TryGetValue(world, out _);
}
