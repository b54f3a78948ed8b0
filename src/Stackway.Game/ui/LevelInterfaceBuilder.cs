using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// Puts a level interface together: its sounds and skins on its own object, then each panel on its
/// canvas by the panel's builder, in the order they are drawn and set going, and last the few
/// things the panels need of each other. Each part puts its own canvas beside the run's: a canvas
/// inside another would be drawn twice.
/// </summary>
public static class LevelInterfaceBuilder
{
    public const int c_RunSortOrder = 10;

    /// <summary>Over the run's widgets and under the success panels, which follow it.</summary>
    public const int c_BuildSortOrder = 15;

    /// <summary>Above the success panels, under the gem counter, so the gems a goal pays are seen landing.</summary>
    public const int c_UnlockSortOrder = 22;

    public static void Build(UIController ui, InterfaceRun run)
    {
        var root = ui.Transform;
        BuildAudio(ui, run);
        var skins = ui.SceneObject.AddComponent<WornSkins>();
        skins.Share(run);
        ui.Skins = skins;
        ui.cubeTextures = skins.CubeTextures;
        ui.trailerColor = skins.TrailColors;

        var canvas = WidgetBuilder.AddCanvas("RunCanvas", c_RunSortOrder, root, GameStyle.Default);
        var gemLayer = WidgetBuilder.AddCanvas("GemCanvas", GemCounter.c_SortOrder, root, GameStyle.Default).Transform;
        var levelBarSlot = RunScreensBuilder.Build(ui, run, canvas.Transform, gemLayer);
        // The lost level's "wah-wah" comes with its panel.
        if (ui.Fail is not null && ui.Audio is not null)
            ui.Fail.Opened += ui.Audio.LevelFail;
        if (ui.StartPanel is not null)
            ui.StartPanel.LevelBar = TopLevelBar.Build(levelBarSlot);

        var unlocks = WidgetBuilder.AddCanvas("UnlockCanvas", c_UnlockSortOrder, root, GameStyle.Default);
        ui._gradualUnlockPanel = GradualUnlockPanelBuilder.Build(unlocks.Transform);
        ui.ShowZoneUnlockLooks();
        ui.Missions = MissionsPanelBuilder.BuildMissions(ui, run, root, ui.StartScreen);

        var build = WidgetBuilder.AddCanvas("BuildCanvas", c_BuildSortOrder, root, GameStyle.Default);
        ui.BuildProgressScreen = BuildProgressScreenBuilder.Build(build.Transform);
        // The restart button and the progress line have nothing to do once the cubes are handed over.
        ui.BuildProgressScreen.Shown += () => run.ShowHud(false);

        var success = SuccessPanelBuilder.BuildFlow(ui, run, root);
        success.Gems = ui.Gems;
        success.PanelSetUp += ui.RaiseGameFinished;
        success.UnlocksShowing += ui.TakeZoneUnlockLooks;
        ui.Success = success;

        var settings = SettingsWidgets.Build(ui, run, root);
        settings.Toasts = ToastDisplay.Build(root);
        settings.ShowStoredSettings();
        // The menu and the shop belong to the start screen; the run needs the whole screen.
        ui.OnGameStart += settings.HideForRun;
        ui.Settings = settings;

        var pause = PauseMenuBuilder.Build(run, root);
        pause.Settings = settings;
        pause.Hud = ui.Hud;
        ui.Pause = pause;
        if (ui.StartPanel is { } start)
        {
            start.Settings = settings;
            start.Pause = pause;
            start.RunStarted += ui.RaiseGameStart;
        }
    }

    /// <summary>The game audio on the interface's object, listening to the run, with the face's clips pointing at its own.</summary>
    private static void BuildAudio(UIController ui, InterfaceRun run)
    {
        var audio = ui.SceneObject.AddComponent<GameAudio>();
        audio.Load();
        audio.Listen(Runner.RunEvents.Of(ui.World));
        // The won level's fanfare comes with its panel.
        ui.OnGameFinished += audio.LevelPass;
        run.Audio = audio;
        ui.Audio = audio;
        ui.AUDsource = audio.Source;
        ui.cubecollectAudio = audio.CollectClips;
        ui.buttonClickAudio = audio.ClickClip;
        ui.cubeDropAudio = audio.DropClip;
        ui.levelPassAudio = audio.PassClip;
        ui.speedUpAudio = audio.SpeedUpClip;
        ui.magnetAudio = audio.MagnetClip;
        ui.collectGemAudio = audio.GemClip;
        ui.checkPointAudio = audio.CheckPointClip;
    }
}
