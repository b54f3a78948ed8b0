/*
 * Lays out the offer's card under the canvas and wires it to a new MoreCubesOffer on the canvas's
 * own object. The offer keeps the panel, label and buttons made here, and the clicks go straight
 * to its methods, so showing, granting and closing happen there.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.RunScreensBuilder;

namespace Stackway.Game.UI;

/// <summary>Builds the hidden extra-cubes offer on the run canvas: the title, three cubes and the amount, WATCH with its video icon and NO THANKS.</summary>
public static class MoreCubesBuilder
{
    public static MoreCubesOffer Build(UIController ui, InterfaceRun run, Transform canvas)
    {
        var offer = canvas.SceneObject.AddComponent<MoreCubesOffer>();
        // Until this call the offer holds an InterfaceRun of its own, and hiding the HUD would not
        // reach the shared one.
        offer.Share(run);
        var card = Modal("MoreCubesPopUp", canvas, new Vector2(900f, 900f), out var panel);
        // With PopUp left null, Show would send the player on with 0 cubes.
        ui.MoreCubesPopUp = offer.PopUp = panel;
        Title(WidgetBuilder.AddLabel("Title", card, MoreCubesTitle, new Placement(Anchor.Top, new Vector2(0f, -120f), new Vector2(860f, 130f)), 84f));
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at x = -170, -60 and 50, so 96-wide cubes stand 14 apart.
            var cube = WidgetBuilder.AddImage("Cube" + i, card, new Placement(Anchor.Centre, new Vector2(-170f + i * 110f, 150f), new Vector2(96f, 96f)), GameStyle.Default.Warm, 16f);
            cube.RaycastTarget = false;
            cube.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
            cube.OutlineWidth = 5f;
        }
        // "+3" lasts only until Show writes the configured CubesAwarded.
        offer.AmountText = Title(WidgetBuilder.AddLabel("Amount", card, "+3", new Placement(Anchor.Centre, new Vector2(250f, 150f), new Vector2(200f, 120f)), 96f));
        offer.AmountText.Color = Gold;
        var watch = WidgetBuilder.AddButton("WatchButton", card, WatchCaption, new Placement(Anchor.Centre, new Vector2(0f, -70f), new Vector2(640f, 180f)));
        watch.Role = ButtonRole.Main;
        VideoIcon(watch.Transform, 180f);
        watch.Clicked += offer.WatchVideo;
        offer.WatchButton = watch;
        var no = WidgetBuilder.AddButton("NoThanksButton", card, NoThanksCaption, new Placement(Anchor.Centre, new Vector2(0f, -290f), new Vector2(460f, 120f)), GameStyle.Default.Muted);
        // PauseMenu.ReadKeys looks for a Back button before it pauses a run.
        no.Role = ButtonRole.Back;
        no.Clicked += offer.NoThanks;
        offer.NoThanksButton = no;
        return offer;
    }
}
