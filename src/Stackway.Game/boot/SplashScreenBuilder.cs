using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// What the splash scene shows while the SDK starts: the game's name over a small stack of cubes
/// under a sky that fills the whole window, the cubes dropping onto the stack one after another and
/// the name popping in over them (<see cref="SplashLogo"/>). Without pictures the cubes are plain
/// rounded squares.
/// </summary>
public static class SplashScreenBuilder
{
    public const string Title = "STACKWAY";
    public const string Tagline = "stack the cubes, ride the road";
    public const int CubeCount = 3;

    /// <summary>The width of one cube of the stack, in reference units.</summary>
    public const float CubeSize = 330f;

    /// <summary>Where the lowest corner of the stack stands and where the name sits, from the middle of the screen.</summary>
    private const float StackFoot = -380f;
    private const float TitleY = 520f;

    public static readonly Color TitleColor = Color.FromBytes(255, 214, 64);
    private static readonly Color Ink = Color.FromBytes(22, 26, 66);

    public static SplashLogo Build(UiStyle style, SplashPictures? pictures = null)
    {
        var canvas = WidgetBuilder.AddCanvas("SplashCanvas", 0, style: style);
        var backdrop = WidgetBuilder.AddScreenCover("Backdrop", canvas.Transform);
        // A little larger than the screen, so the sky's edges, where its texture wraps, stay out of sight.
        var sky = WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Sky", backdrop.Transform), pictures is null ? style.Panel : Color.White);
        sky.RectTransform!.Stretch(-40f);
        sky.Sprite = pictures?.Sky;
        var column = WidgetBuilder.AddStretched("Logo", canvas.Transform);
        var logo = column.SceneObject.AddComponent<SplashLogo>();

        var glow = WidgetBuilder.AddImage("Glow", column.Transform, new Placement(Anchor.Centre, new Vector2(0f, 140f), new Vector2(1600f, 1600f)), new Color(0.75f, 0.92f, 1f, pictures is null ? 0f : 0.55f));
        glow.Sprite = pictures?.Glow;

        float rise = pictures is null ? 1f : pictures.CubeRise;
        float foot = pictures is null ? 0f : pictures.CubeFoot;
        // A square picture stands on its foot; the stack's lowest corner sits just under the middle of the screen.
        var cubeSize = new Vector2(CubeSize, CubeSize);
        var baseY = StackFoot - foot * CubeSize;
        var shadow = WidgetBuilder.AddImage("Shadow", column.Transform, new Placement(Anchor.Centre, new Vector2(0f, StackFoot), new Vector2(CubeSize * 1.5f, CubeSize * 0.4f)), new Color(0.02f, 0.04f, 0.2f, pictures is null ? 0f : 0.5f));
        shadow.Sprite = pictures?.Glow;
        logo.Shadow = shadow;
        // Two puffs of dust at the foot of the stack for every landing.
        for (var i = 0; i < 2 * CubeCount; i++)
        {
            var puff = WidgetBuilder.AddImage("Dust" + i, column.Transform, new Placement(Anchor.Centre, new Vector2(0f, StackFoot), new Vector2(120f, 120f)), new Color(1f, 1f, 1f, 0f));
            puff.Sprite = pictures?.Glow;
            logo.Dust.Add(puff);
        }
        for (var i = 0; i < CubeCount; i++)
        {
            var rect = WidgetBuilder.AddRect("Cube" + i, column.Transform, new Placement(Anchor.Centre, new Vector2(0f, baseY + i * rise * CubeSize), cubeSize));
            rect.Pivot = new Vector2(0.5f, 0f);
            var cube = WidgetBuilder.AddImage(rect, pictures is null ? style.Warm : Color.White, pictures is null ? 40f : 0f);
            cube.Sprite = pictures?.Cube;
            logo.Cubes.Add(cube);
        }
        logo.Rise = rise * CubeSize;

        var title = WidgetBuilder.AddRect("Title", column.Transform, new Placement(Anchor.Centre, new Vector2(0f, TitleY), new Vector2(1060f, 240f)));
        logo.TitleShadow = Lettering(WidgetBuilder.AddLabel("Shadow", title.Transform, Title, new Placement(Anchor.Centre, new Vector2(0f, -14f), new Vector2(1060f, 240f)), 160f), Ink, Ink);
        logo.TitleLabel = Lettering(WidgetBuilder.AddLabel("Name", title.Transform, Title, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(1060f, 240f)), 160f), TitleColor, Ink);
        logo.TitleGroup = title.SceneObject.AddComponent<CanvasGroup>();

        var tagline = WidgetBuilder.AddLabel("Tagline", column.Transform, Tagline, new Placement(Anchor.Centre, new Vector2(0f, StackFoot - 170f), new Vector2(1000f, 80f)), 54f);
        tagline.OutlineColor = Ink.WithAlpha(0.8f);
        tagline.OutlineWidth = 4f;
        logo.TaglineGroup = tagline.SceneObject.AddComponent<CanvasGroup>();
        logo.Pose(0f);
        return logo;
    }

    private static Label Lettering(Label label, Color fill, Color rim)
    {
        label.Color = fill;
        label.OutlineColor = rim;
        label.OutlineWidth = 9f;
        return label;
    }
}
