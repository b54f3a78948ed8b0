/*
 * Builds a benchmark scene in the current world: camera, sun, fog, then a block of cubes, and on
 * request a canvas full of widgets. Build runs once from top to bottom and keeps no state of its
 * own; the objects it adds make up the result. The cube count sets the 3D load, while the panel
 * adds a fixed interface load on top, so the two can be compared separately. Colours for the cubes
 * come from HueColor, and camera, sun and cubes go through ShowroomScene.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Desktop.Showroom;

/// <summary>Rows of lit cubes in ten materials, like the loose cubes of a long level, with an optional busy interface panel: the drawing benchmark.</summary>
internal static class CubeFieldScene
{
    public static void Build(int cubeCount, bool withPanel)
    {
        ShowroomScene.AddCamera();
        ShowroomScene.AddSun();
        var fog = new SceneObject("Fog").AddComponent<Fog>();
        fog.Color = ShowroomScene.SkyColor;
        fog.StartDistance = 15f;
        fog.EndDistance = 60f;
        var materials = new Material[10];
        for (var i = 0; i < materials.Length; i++)
            materials[i] = new Material($"Skin {i}", HueColor(i / 10f));
        const int perRow = 10;
        for (var i = 0; i < cubeCount; i++)
        {
            // Ten cubes fill a row and thirty rows a layer, so a new layer starts every 300 cubes.
            // Cube 345 has row 34, column 5 and layer 1, which puts it at x 0.225, y 0.32, z 2.8.
            // A count of zero or less adds no cubes.
            int row = i / perRow, column = i % perRow, layer = row / 30;
            var position = new Vector3((column - perRow / 2f + 0.5f) * 0.45f, 0.1f + layer * 0.22f, 1f + (row % 30) * 0.45f);
            // The ten materials are shared, and as a row also holds ten cubes, each column keeps
            // one colour; changing either number alone breaks that.
            ShowroomScene.Solid($"Cube {i}", PrimitiveShape.Cube, position, new Vector3(0.2f, 0.2f, 0.2f), Color.White, materials[i % materials.Length]);
        }
        if (withPanel)
            AddPanel();
    }

    private static void AddPanel()
    {
        var canvas = WidgetBuilder.AddCanvas("Canvas");
        var root = canvas.Transform;
        WidgetBuilder.AddLabel("Level", root, "LEVEL 12", new Placement(Anchor.Top, new Vector2(0f, -140f), size: new Vector2(900f, 120f)), fontSize: 90f);
        var bar = WidgetBuilder.AddImage("Progress", root, new Placement(Anchor.Top, new Vector2(0f, -250f), size: new Vector2(700f, 44f)), ShowroomPalette.Panel, cornerRadius: 22f);
        var fill = WidgetBuilder.AddImage("Fill", bar.Transform, new Placement(Anchor.BottomLeft, Vector2.Zero, size: Vector2.Zero), ShowroomPalette.Orange, cornerRadius: 22f);
        fill.RectTransform!.Stretch(5f);
        fill.FillAmount = 0.4f;
        var gems = WidgetBuilder.AddImage("Gems", root, new Placement(Anchor.TopRight, new Vector2(-170f, -380f), size: new Vector2(260f, 90f)), ShowroomPalette.Panel, cornerRadius: 45f);
        WidgetBuilder.AddLabel("Gem Count", gems.Transform, "1250", new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(240f, 80f)), fontSize: 56f);
        var panel = WidgetBuilder.AddImage("Panel", root, new Placement(Anchor.Bottom, new Vector2(0f, 520f), size: new Vector2(940f, 860f)), ShowroomPalette.Panel, cornerRadius: 56f);
        WidgetBuilder.AddLabel("Panel Title", panel.Transform, "LEVEL COMPLETE!", new Placement(Anchor.Top, new Vector2(0f, -90f), size: new Vector2(900f, 100f)), fontSize: 76f);
        string[] names = ["CLAIM X3", "NO THANKS", "SHOP", "SKINS", "GIFTS", "SETTINGS"];
        for (var i = 0; i < names.Length; i++)
        {
            var colour = i == 0 ? ShowroomPalette.Green : i == 1 ? Color.FromBytes(120, 130, 160) : ShowroomPalette.Orange;
            // Two columns at x -215 and 215, with rows at y 560, 360 and 160: button 3 lands at
            // (215, 360). At 400 by 150 this leaves gaps of 30 and 50.
            var position = new Vector2(((i % 2) - 0.5f) * 430f, 560f - (i / 2) * 200f);
            WidgetBuilder.AddButton(names[i], panel.Transform, names[i], new Placement(Anchor.Bottom, position, size: new Vector2(400f, 150f)), color: colour);
        }
        var toggleImage = WidgetBuilder.AddImage("Sound", root, new Placement(Anchor.TopLeft, new Vector2(110f, -380f), size: new Vector2(120f, 120f)), ShowroomPalette.Panel, cornerRadius: 60f);
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        var check = WidgetBuilder.AddImage("Sound On", toggleImage.Transform, new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(70f, 70f)), ShowroomPalette.Green, cornerRadius: 35f);
        toggle.Checkmark = check.SceneObject;
        toggle.IsOn = true;
    }

    private static Color HueColor(float hue)
    {
        // Each channel is a clamped ramp around the hue circle: hue 0 gives (1, 0, 0) and 0.5
        // gives (0, 1, 1). The return line then squeezes them into 0.25 to 0.95, so no channel is
        // fully dark or full.
        float r = Math.Clamp(MathF.Abs(hue * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(hue * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(hue * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.7f * r, 0.25f + 0.7f * g, 0.25f + 0.7f * b);
    }
}
