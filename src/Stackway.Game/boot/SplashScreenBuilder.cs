using System.Numerics;
using Stackway.Engine.UI;
using Stackway.Engine.Core;
using Stackway.Game.Platform;

namespace Stackway.Game.Boot;

/// <summary>What the splash scene shows while the SDK starts: the game's name on a plain backdrop.</summary>
public static class SplashScreenBuilder
{
    public static void Build()
    {
        var canvas = WidgetBuilder.AddCanvas("SplashCanvas", 0);
        var backdrop = WidgetBuilder.AddStretched("Backdrop", canvas.Transform);
        WidgetBuilder.AddImage(backdrop, UiPalette.Panel);
        WidgetBuilder.AddLabel("Title", backdrop.Transform, "STACKWAY", 150f, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1040f, 200f));
        WidgetBuilder.AddLabel("Tagline", backdrop.Transform, "stack the cubes, ride the road", 48f, new Vector2(0.5f, 0.58f), new Vector2(0f, -150f), new Vector2(1000f, 70f));
        var cube = WidgetBuilder.AddRect("Cube", backdrop.Transform, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(180f, 180f));
        WidgetBuilder.AddImage(cube, UiPalette.Warm, 24f);
    }
}
