/*
 * Lays out two modal cards and wires their buttons to one PauseMenu component, which also receives
 * both panels. Modal returns the card to fill and hands out the full-screen root around it,
 * already inactive, so nothing shows when Build returns.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>Builds the hidden pause card (RESUME, RESTART, SETTINGS, QUIT) and the quit question (QUIT, CANCEL), each on a canvas of its own; the pause menu goes on the pause card's canvas.</summary>
public static class PauseMenuBuilder
{
    public static PauseMenu Build(InterfaceRun run, Transform parent)
    {
        var pauseCanvas = WidgetBuilder.AddCanvas("PauseCanvas", PauseMenu.c_PauseSortOrder, parent, GameStyle.Default);
        // Sits on the canvas object rather than on the panel, so switching the panel off leaves
        // this component active.
        var menu = pauseCanvas.SceneObject.AddComponent<PauseMenu>();
        menu.Share(run);
        var card = RunScreensBuilder.Modal("PausePanel", pauseCanvas.Transform, new Vector2(860f, 980f), out var pausePanel);
        menu.PausePanel = pausePanel;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", card, PauseMenu.c_PausedTitle, new Placement(Anchor.Top, new Vector2(0f, -115f), new Vector2(800f, 150f)), 120f));
        // Offsets run upwards from the card's centre: 160 with height 170 spans 75 to 245, and
        // RESTART at −20 with height 140 ends at 50, a gap of 25. Changing one height means
        // shifting its neighbours.
        var resume = CardButton(card, "ResumeButton", PauseMenu.c_ResumeCaption, 160f, 170f, null);
        resume.Role = ButtonRole.Main;
        resume.Clicked += menu.ResumeRun;
        CardButton(card, "PauseRestartButton", RunScreensBuilder.RestartCaption, -20f, 140f, RunScreensBuilder.Secondary).Clicked += menu.PauseRestartClick;
        CardButton(card, "PauseSettingsButton", PauseMenu.c_PauseSettingsCaption, -180f, 140f, GameStyle.Default.Muted).Clicked += menu.PauseSettingsClick;
        CardButton(card, "PauseQuitButton", PauseMenu.c_QuitCaption, -340f, 140f, GameStyle.Default.Muted).Clicked += menu.QuitClick;

        var quitCanvas = WidgetBuilder.AddCanvas("QuitCanvas", PauseMenu.c_QuitSortOrder, parent, GameStyle.Default);
        var question = RunScreensBuilder.Modal("QuitPanel", quitCanvas.Transform, new Vector2(860f, 640f), out var quitPanel);
        menu.QuitPanel = quitPanel;
        // Title takes the rim from the label's font size, here 96 × 0.06 = 5.76.
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", question, PauseMenu.c_QuitTitle, new Placement(Anchor.Top, new Vector2(0f, -130f), new Vector2(800f, 140f)), 96f));
        var quit = CardButton(question, "QuitButton", PauseMenu.c_QuitCaption, -10f, 160f, RunScreensBuilder.Failed);
        quit.Role = ButtonRole.Main;
        // The same handler as the pause card's QUIT, so a change to QuitClick reaches both
        // buttons.
        quit.Clicked += menu.QuitClick;
        var cancel = CardButton(question, "CancelButton", PauseMenu.c_CancelCaption, -200f, 130f, GameStyle.Default.Muted);
        cancel.Role = ButtonRole.Back;
        cancel.Clicked += menu.CancelQuitClick;
        return menu;
    }

    /// <summary>
    /// The 620 width leaves 120 free on either side of an 860 card; a null colour leaves the choice
    /// to AddButton.
    /// </summary>
    private static Button CardButton(Transform card, string name, string caption, float y, float height, Engine.Rendering.Color? color) =>
        WidgetBuilder.AddButton(name, card, caption, new Placement(Anchor.Centre, new Vector2(0f, y), new Vector2(620f, height)), color);
}
