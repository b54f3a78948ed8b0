using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.RunScreensBuilder;

namespace Stackway.Game.UI;

/// <summary>Builds the gem counter at the top right of its own canvas: a dark pill with the gem icon and the balance. Sizes are in units of the 1080 × 1920 screen.</summary>
public static class GemCounterBuilder
{
    /// <param name="canvas">The gem counter's canvas, above the panels' backdrops; the counter's component goes on it.</param>
    public static GemCounter Build(UIController ui, Transform canvas)
    {
        var counter = canvas.SceneObject.AddComponent<GemCounter>();
        var pill = WidgetBuilder.AddRect("GemCounter", canvas, new Placement(Anchor.TopRight, new Vector2(-220f, -100f), new Vector2(360f, 120f)));
        Decor(WidgetBuilder.AddImage(pill, Pill, 60f));
        var icon = WidgetBuilder.AddRect("Gem", pill.Transform, new Placement(Anchor.Left, new Vector2(62f, 0f), new Vector2(104f, 104f)));
        Decor(WidgetBuilder.AddImage(icon, Color.White)).Sprite = IconSprites.Gem;
        icon.SceneObject.Tag = "mainGem";
        var animator = icon.SceneObject.AddComponent<Animator>();
        animator.Controller = InterfaceClips.GemCounter();
        ui.gem = counter.Icon = icon.SceneObject;
        counter.IconAnimator = animator;
        ui.GemText = counter.Text = Title(WidgetBuilder.AddLabel("GemText", pill.Transform, "0", new Placement(Anchor.Right, new Vector2(-130f, 0f), new Vector2(230f, 110f)), 76f));
        // The balance climbs once the flying gems reach it.
        var count = counter.Text.SceneObject.AddComponent<CountUp>();
        count.Delay = 0.45f;
        count.Seconds = 0.8f;
        counter.Count = count;
        return counter;
    }
}
