/*
 * Checks that a canvas's UiStyle reaches the widgets in two stages. WidgetBuilder first turns the
 * style into stored sizes and colours, in reference units. WidgetLook later works out the button
 * face, lip and caption positions from a draw item, in pixels. Both stages run with the default
 * style and with Chunky, whose values differ from it, so a hard-coded default would show up.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class UiStyleTests
{
    /// <summary>
    /// Properties not named here keep the default style's values. The expected numbers in both
    /// tables below follow from these, so change them together.
    /// </summary>
    private static readonly UiStyle Chunky = UiStyle.Default with
    {
        ButtonCornerRatio = 0.5f,
        CaptionRatio = 0.25f,
        LipHeight = 40f,
        PressedOffset = 0.5f,
        DisabledOpacity = 0.4f,
        FontSize = 30f,
        TextOutlineWidth = 0f,
        Accent = Color.Red,
    };

    /// <summary>
    /// Corner and caption sizes are ratios of the button's height: for chunky, 0.5 × 200 = 100 and
    /// 0.25 × 200 = 50. The plain label takes FontSize as it stands, whatever its own height.
    /// </summary>
    public static TheoryData<string, float, float, float, float, Color> BuiltShapes => new()
    {
        // style, corner radius, caption size, label size, label outline, button colour (for a 200-high button)
        { "default", 60f, 84f, 56f, 3f, UiStyle.Default.Accent },
        { "chunky", 100f, 50f, 30f, 0f, Color.Red },
    };

    [Theory]
    [MemberData(nameof(BuiltShapes))]
    public void The_builder_shapes_widgets_by_the_style_of_their_canvas(string style, float corner, float caption, float labelSize, float outline, Color colour)
    {
        Button button = null!;
        Label label = null!;
        using var ui = new UIFixture(root =>
        {
            // The style is set before any widget is added, because the builder shapes them from
            // the canvas they are built under.
            root.SceneObject.GetComponent<Canvas>()!.Style = style == "chunky" ? Chunky : UiStyle.Default;
            // The panel between canvas and widgets makes the builder look further up than the
            // direct parent to find the style.
            var panel = WidgetBuilder.AddStretched("Panel", root);
            button = WidgetBuilder.AddButton("Play", panel.Transform, "PLAY", new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(400f, 200f)));
            label = WidgetBuilder.AddLabel("Hint", panel.Transform, "HINT", new Placement(Anchor.Top, new Vector2(0f, -50f), size: new Vector2(400f, 80f)));
        });

        var face = button.GetComponent<Image>()!;
        var captionLabel = button.GetComponentInChildren<Label>()!;
        Assert.Equal(corner, face.CornerRadius, 3);
        Assert.Equal(colour, face.Color);
        Assert.Equal(caption, captionLabel.FontSize, 3);
        Assert.Equal(labelSize, label.FontSize);
        Assert.Equal(outline, label.OutlineWidth);
        Assert.Equal(outline, captionLabel.OutlineWidth);
    }

    [Fact]
    public void A_widget_without_a_canvas_is_built_in_the_default_style()
    {
        using var ui = new UIFixture(_ => { });
        // Created without a parent, so there is no canvas above it, even though the fixture's
        // world has one.
        var loose = new SceneObject("Loose").AddComponent<RectTransform>();

        var label = WidgetBuilder.AddLabel(loose, "LOOSE");

        Assert.Equal(UiStyle.Default.FontSize, label.FontSize);
    }

    /// <summary>
    /// The drop and the remaining lip add up to the full lip. Chunky has 40 × 0.5 = 20 pixels of
    /// lip, and a PressedOffset of 0.5 sinks the face by 10 and leaves 10. A disabled button keeps
    /// its full lip and changes its opacity.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float, float> Faces => new()
    {
        // style, pressed, interactable, face drop (px), lip height (px), face opacity
        // The fixture's canvas has a scale of 0.5, so 12 reference units of lip are 6 pixels.
        { "default", false, true, 0f, 6f, 1f },
        { "default", true, true, 4.2f, 1.8f, 1f },
        { "default", false, false, 0f, 6f, 0.7f },
        { "chunky", false, true, 0f, 20f, 1f },
        { "chunky", true, true, 10f, 10f, 1f },
        { "chunky", false, false, 0f, 20f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_buttons_face_sits_on_its_lip_and_sinks_or_greys_by_the_style(string style, bool pressed, bool interactable, float drop, float lip, float opacity)
    {
        Button button = null!;
        using var ui = new UIFixture(root =>
        {
            root.SceneObject.GetComponent<Canvas>()!.Style = style == "chunky" ? Chunky : UiStyle.Default;
            // Red and green differ in this colour, so the test can tell a greyed face from a
            // coloured one by comparing the two channels.
            button = WidgetBuilder.AddButton("Play", root, "PLAY", new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(400f, 200f)), color: new Color(0.2f, 0.8f, 0.4f));
        });
        button.Interactable = interactable;
        if (pressed)
        {
            // The point is the middle of the 540 × 960 screen, where the button sits. The pointer
            // is not released, so the button is still held when the draw list is collected.
            ui.Host.World.Pointer.Press(new Vector2(270f, 480f));
            ui.Host.Step();
        }

        var items = new List<UIDrawItem>();
        ui.UI.CollectDrawList(items);
        var faceItem = Assert.Single(items, i => i.Graphic is Image);
        var face = WidgetLook.FaceOf(faceItem);

        // Compares references: the draw item must carry the canvas's own style object, not an
        // equal copy.
        Assert.Same(style == "chunky" ? Chunky : UiStyle.Default, faceItem.Style);
        Assert.True(WidgetLook.IsButtonFace(faceItem));
        // Y grows upwards, so sinking subtracts the drop from the face's Y. The item's own
        // ScreenRect stays where it was.
        Assert.Equal(faceItem.ScreenRect.Y - drop, face.Face.Y, 3);
        Assert.Equal(lip, face.Face.Y - face.Lip.Y, 3);
        Assert.Equal(opacity, face.FaceColor.A, 3);
        // Equal red and green are expected exactly when the button is disabled.
        Assert.Equal(!interactable, face.FaceColor.R == face.FaceColor.G);
        var captionItem = Assert.Single(items, i => i.Graphic is Label);
        // The caption must sink by the same distance as the face, or it would slide across the
        // button when pressed.
        Assert.Equal(captionItem.ScreenRect.Y - drop, WidgetLook.LabelRect(captionItem).Y, 3);
    }
}
