/*
 * Checks how interface elements adapt to tablet-shaped screens, and how the loading spinner turns.
 * The first test builds a small canvas and panel by hand, sets the screen size before adding the
 * components and runs one frame, after which positions and angles must have changed or stayed. The
 * second compares the spinner's rotation with one computed from quaternions.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class TabletShapeTests
{
    /// <summary>
    /// The height divided by the width is 2.0, about 1.78, about 1.33 and about 0.67 in these rows,
    /// so only the last two fall below 1.7.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(900, 600, true)]
    public void Only_a_screen_less_than_1_7_times_as_tall_as_wide_moves_and_turns_the_tablet_elements(int width, int height, bool tablet)
    {
        using var t = new SceneStage();
        t.World.Device.ScreenWidth = width;
        t.World.Device.ScreenHeight = height;
        var canvas = WidgetBuilder.AddCanvas("Menu");
        var element = WidgetBuilder.AddRect("Play", canvas.Transform, new Placement(Anchor.Centre, new Vector2(0f, -300f), new Vector2(200f, 100f)));
        canvas.SceneObject.AddComponent<RepositionForIpad>().ipadPositions.Add(new IpadPositionStruct { element = element, ipadAnchoredPositionX = 250f, ipadAnchoredPositionY = -120f });
        var panel = new SceneObject("Panel");
        var button = new SceneObject("Button", panel.Transform);
        var kept = new SceneObject("Logo", panel.Transform);
        kept.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var rotate = panel.AddComponent<RotateForIpad>();
        rotate._buttons.Add(button);
        rotate.keepPosAndRotItems.Add(kept);

        t.Step();

        Assert.Equal(tablet ? new Vector2(250f, -120f) : new Vector2(0f, -300f), element.AnchoredPosition);
        Assert.Equal(tablet ? 90f : 0f, panel.Transform.LocalEulerAngles.Z, 3);
        // The panel turns by 90° and the button by -90° within it, read as 270°, so the button
        // stays upright on the screen.
        Assert.Equal(tablet ? 270f : 0f, EulerAnglesZ(button), 3);
        // The kept item's position is turned back as well: (2, 1) turned by -90° is (1, -2), which
        // the panel's own 90° brings to (2, 1) again.
        AssertClose(tablet ? new Vector3(1f, -2f, 0f) : new Vector3(2f, 1f, 0f), kept.Transform.LocalPosition);
        Assert.Equal(tablet ? 270f : 0f, EulerAnglesZ(kept), 3);
    }

    [Fact]
    public void The_spinner_turns_by_its_degrees_every_frame_about_its_own_axes()
    {
        using var t = new SceneStage();
        var spinner = new SceneObject("Spinner");
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        spinner.AddComponent<RotateLoop>().m_Rotation = new Vector3(0f, 3f, 0f);

        // Ten frames of 3° each make the 30° expected below.
        t.Step(10);

        // Its own y axis points along the world's -z after the quarter turn about x; it has turned 30° about it.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.LocalRotation)) > 0.9999f);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, so that -90 and 270 compare as equal.
    /// </summary>
    private static float EulerAnglesZ(SceneObject obj) => (obj.Transform.LocalEulerAngles.Z % 360f + 360f) % 360f;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
