/*
 * Ties scene names to the code that builds them, for GameScenes to put in its catalog beside the
 * splash, hub, levels and zones. Registering builds nothing: each lambda runs when its scene is
 * loaded, and ignores the scene it is handed. The end screen is put together here, with a
 * LastLevel component answering the button that Screen lays out.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Features.Gift;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Scenes;
using Stackway.Game.Features.Shop;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>
/// The scenes between the levels: the balloon gift, the shop, the mystery prize's overlay, and the
/// end screen, a titled screen with its way on.
/// </summary>
public static class StandInScenes
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(LevelManager.c_GiftScene, _ => GiftSceneBuilder.Build());
        catalog.Register(LevelManager.c_ShopScene, _ => ShopSceneBuilder.Build());
        catalog.Register(LevelManager.c_MysteryPrizeScene, _ => MysteryPrizeSceneBuilder.Build());
        catalog.Register(GameSceneNames.EndScreen, _ => BuildEndScreen());
        // The end screen's button restarts through this name; it stands for a fresh hub.
        catalog.Register(LastLevel.c_RestartScene, _ => World.Current.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single));
    }

    /// <summary>
    /// The title also names the canvas, so "THE END" gives "THE END Canvas", and the caption names
    /// the button's object as well as labelling it.
    /// </summary>
    private static Button Screen(string title, string line, string caption, Action onClick)
    {
        var style = GameStyle.Default;
        var canvas = WidgetBuilder.AddCanvas(title + " Canvas", 10, style: style);
        var backdrop = WidgetBuilder.AddScreenCover("Backdrop", canvas.Transform);
        WidgetBuilder.AddImage(backdrop, style.Screen);
        WidgetBuilder.AddLabel("Title", backdrop.Transform, title, new Placement(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 200f)), fontSize: 140f);
        // Shares the title's anchor at 0.62 and differs only by the 160-unit offset, so the two
        // keep their spacing at any screen height.
        WidgetBuilder.AddLabel("Line", backdrop.Transform, line, new Placement(new Vector2(0.5f, 0.62f), new Vector2(0f, -160f), new Vector2(1000f, 80f)), fontSize: 52f);
        var button = WidgetBuilder.AddButton(caption, backdrop.Transform, caption, new Placement(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 170f)));
        button.Role = ButtonRole.Main;
        button.Clicked += onClick;
        return button;
    }

    private static void BuildEndScreen()
    {
        // Made before the screen, because its OnClick is the handler the button takes.
        var restart = new SceneObject("LastLevel").AddComponent<LastLevel>();
        Screen("THE END", "You rode every road", "PLAY AGAIN", restart.OnClick);
    }
}
