/*
 * Checks the list of hit targets that pointer queries share within a frame. The first test counts
 * builds through HitListBuilds, to show that repeated queries do not rebuild the list. The second
 * makes a change between two queries without stepping the host, to show that the shared list is
 * not used once it is out of date. Both query the screen centre.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class HitListTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void Queries_in_one_frame_share_one_list_and_the_next_frame_builds_a_fresh_one()
    {
        using var ui = new UIFixture(root => UIFixture.AddButton(root, "Play", Vector2.Zero, new Vector2(200f, 100f)));
        ui.Host.World.Pointer.MoveTo(Centre);
        ui.Host.Step();
        // Taken as a baseline after the step, because building the fixture and running the frame
        // may already have built lists.
        int before = ui.UI.HitListBuilds;

        for (var i = 0; i < 10; i++)
        {
            Assert.True(ui.UI.IsPointerOverInterface());
            Assert.NotNull(ui.UI.Raycast(Centre));
        }
        // Twenty queries of two kinds, IsPointerOverInterface and Raycast, add a single build
        // between them.
        Assert.Equal(before + 1, ui.UI.HitListBuilds);

        ui.Host.Step();
        ui.UI.Raycast(Centre);
        ui.UI.Raycast(Centre);
        // The whole second frame and the two raycasts after it add just one more build.
        Assert.Equal(before + 2, ui.UI.HitListBuilds);
    }

    public static TheoryData<string, bool> MidFrameChanges => new()
    {
        // change made between two queries of one frame, whether the centre is then over a widget
        { "add a widget", true },
        { "hide the widget", false },
        { "move the widget", false },
        { "let the pointer through its group", false },
        { "stop the graphic catching the pointer", false },
        { "disable the canvas", false },
        { "shrink the screen", false },
    };

    [Theory]
    [MemberData(nameof(MidFrameChanges))]
    public void A_change_between_two_queries_of_a_frame_is_seen_by_the_second(string change, bool overInterface)
    {
        Button button = null!;
        Transform root = null!;
        using var ui = new UIFixture(r =>
        {
            root = r;
            // An offset of 300 canvas units is 150 pixels, and the button is only 50 pixels high,
            // so it misses the centre. The other cases move it back to the centre, so that their
            // change has something to remove.
            button = UIFixture.AddButton(r, "Play", new Vector2(0f, 300f), new Vector2(200f, 100f));
            if (change != "add a widget")
                button.RectTransform().AnchoredPosition = Vector2.Zero;
            button.SceneObject.AddComponent<CanvasGroup>();
        });
        ui.Host.Step();
        // This first query fills the list for the current frame. Without it the query at the end
        // would build a fresh one and the test would prove nothing about stale lists.
        Assert.Equal(change != "add a widget", ui.UI.Raycast(Centre) is not null);

        switch (change)
        {
            case "add a widget":
                UIFixture.AddButton(root, "Extra", Vector2.Zero, new Vector2(200f, 100f));
                break;
            case "hide the widget":
                button.SceneObject.SetActive(false);
                break;
            case "move the widget":
                button.RectTransform().AnchoredPosition = new Vector2(0f, 300f);
                break;
            case "let the pointer through its group":
                button.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
                break;
            case "stop the graphic catching the pointer":
                button.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "disable the canvas":
                ui.Canvas.Enabled = false;
                break;
            // The centre point (270, 480) lies outside a 200 × 300 screen.
            case "shrink the screen":
                ui.Host.World.Device.ScreenWidth = 200;
                ui.Host.World.Device.ScreenHeight = 300;
                break;
        }

        Assert.Equal(overInterface, ui.UI.Raycast(Centre) is not null);
    }
}

file static class ButtonRect
{
    /// <summary>
    /// Requires a button that has a RectTransform; the null-forgiving operator only silences the
    /// compiler and checks nothing.
    /// </summary>
    public static RectTransform RectTransform(this Button button) => button.GetComponent<RectTransform>()!;
}
