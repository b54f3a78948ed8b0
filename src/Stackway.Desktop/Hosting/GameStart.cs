using Stackway.Desktop.Cli;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Foundation.Texts;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Platform.Quality;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The start of every run, in the window and headless: the game's own boot, with the scene asked for
/// with --scene in place of the splash, at the level asked for with --level. In a preview, Escape
/// (when no back button is on screen) quits, as the start screen's does in the game.
/// </summary>
internal static class GameStart
{
    public static LocalPublisherSdk Begin(World world, RunOptions options)
    {
        if (options.Level is { } level)
            SavedProgress.StartAtLevel(level);
        if (options.ClockHours is { } hours)
            world.Device.Now = ClockShift.Shifted(hours);
        if (options.Wear is { } wear)
            SkinSwitches.Wear(wear.Cube, wear.Character);
        if (options.Blueprint is { } blueprint)
            BlueprintSwitch.Apply(blueprint.Finished, blueprint.Placed);
        if (options.Palette is { } palette)
            Game.Foundation.Accessibility.AccessibilitySettings.Of(world).RunVision = palette;
        if (options.GoTo is { } goTo)
            SceneJump.After(world, goTo);
        world.Device.SystemMemoryMegabytes = options.MemoryMegabytes ?? MachineMemory.Megabytes();
        DeveloperTools.Install(world);
        GameLanguage.Of(world).Start(options.Language, interactive: !LanguagePinned(options));
        // Under a virtual screen another window takes the focus, and a scripted run must not stop for it.
        Game.Runner.RunPause.Of(world).PausesOnFocusLoss = !FocusLossIgnored(options);
        if (DesktopScenes.IsPreview(options.Scene))
            UISystem.Of(world).BackFallback = world.RequestQuit;
        var sdk = GameBoot.Begin(world, options.Sdk, options.Scene);
        // The boot hands the stored scale to the interface; a run's own comes after it.
        if (options.InterfaceScale is { } percent)
            Game.UI.InterfaceScale.Use(world, percent);
        // A test's level in a scene's place sets no best of that scene.
        if (options.LevelFile is not null)
            Game.Progression.Bests.PersonalBests.Of(world).Recording = false;
        if (options.GhostFile is { } ghost && !Game.Progression.Bests.PersonalBests.Of(world).UseFriendGhost(ghost, out var problem))
            world.Log.Warning($"The ghost '{ghost}' cannot be ridden: {problem}.");
        return sdk;
    }

    /// <summary>The runs that show English unless --language says otherwise: every run but one a person plays in a window.</summary>
    public static bool LanguagePinned(RunOptions options) =>
        options.Headless || options.Autoplay || options.FixedStep || options.Replay is not null;

    /// <summary>
    /// The runs that a lost focus never pauses: the bot's, the fixed clock's, the screenshot's and a
    /// replay's; a recorded run neither, so that its replay plays it the same.
    /// </summary>
    public static bool FocusLossIgnored(RunOptions options) =>
        options.Autoplay || options.FixedStep || options.ScreenshotFile is not null || options.Replay is not null || options.Recording is not null;
}
