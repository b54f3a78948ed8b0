using System.Numerics;
using Stackway.Engine.UI;
using Stackway.Engine.Core;

namespace Stackway.Game.Boot;

/// <summary>What the splash scene shows while the SDK starts, in the look the caller gives it: the game's name on a plain backdrop.</summary>
public static class SplashScreenBuilder
{
    public static void Build(UiStyle style)
    {
        var canvas = WidgetBuilder.AddCanvas("SplashCanvas", 0, style: style);
        var backdrop = WidgetBuilder.AddStretched("Backdrop", canvas.Transform);
        WidgetBuilder.AddImage(backdrop, style.Panel);
        var titleAnchor = new Vector2(0.5f, 0.58f);
        WidgetBuilder.AddLabel("Title", backdrop.Transform, "STACKWAY", new Placement(titleAnchor, Vector2.Zero, size: new Vector2(1040f, 200f)), fontSize: 150f);
        WidgetBuilder.AddLabel("Tagline", backdrop.Transform, "stack the cubes, ride the road",
            new Placement(titleAnchor, position: new Vector2(0f, -150f), size: new Vector2(1000f, 70f)), fontSize: 48f);
        var cube = WidgetBuilder.AddRect("Cube", backdrop.Transform, new Placement(new Vector2(0.5f, 0.36f), Vector2.Zero, size: new Vector2(180f, 180f)));
        WidgetBuilder.AddImage(cube, style.Warm, cornerRadius: 24f);
    }
}
