using Stackway.Desktop.Cli;
using Stackway.Engine.Core;
using Stackway.Game.Content;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The start of every run, in the window and headless: the game's own boot, with the scene asked for
/// with --scene in place of the splash, at the level asked for with --level.
/// </summary>
internal static class GameStart
{
    public static LocalPublisherSdk Begin(World world, RunOptions options)
    {
        if (options.Level is { } level)
            SavedProgress.StartAtLevel(level);
        return GameBoot.Begin(world, options.Sdk, options.Scene);
    }
}
