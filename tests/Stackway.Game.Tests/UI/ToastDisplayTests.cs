/*
 * Checks the toast messages: their queue, the display that Toast.Show creates when the scene has
 * none, and the wrapping of long texts. The queue tests run on a bare SceneStage, while the
 * wrapping test calls the static Wrap directly.
 */
using Stackway.Engine.Core;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class ToastDisplayTests
{
    [Fact]
    public void Messages_show_one_at_a_time_in_their_order_and_the_oldest_waiting_gives_way_beyond_the_cap()
    {
        using var t = new SceneStage();
        var display = ToastDisplay.Build(new SceneObject("Interface").Transform);

        // Six messages are sent: the first is shown at once, the next four wait, and the sixth
        // pushes out message 2, the oldest one waiting.
        for (var i = 1; i <= ToastDisplay.c_MaxWaiting + 2; i++)
            display.Show("message " + i);
        var seen = new List<string?>();
        for (var i = 0; i < ToastDisplay.c_MaxWaiting + 2; i++)
        {
            seen.Add(display.Current);
            // Slightly longer than one message is shown, so each pass reads the next one and the
            // last pass finds null.
            t.Host.RunSeconds(ToastDisplay.c_ShowSeconds + 0.05);
        }

        Assert.Equal(["message 1", "message 3", "message 4", "message 5", "message 6", null], seen);
    }

    [Fact]
    public void A_scene_without_a_toast_layer_gets_one_on_the_first_message()
    {
        using var t = new SceneStage();

        Toast.Show("Hello");
        Toast.Show("again");

        var display = Assert.Single(EngineObject.FindObjectsOfType<ToastDisplay>());
        Assert.Equal("Hello", display.Current);
        Assert.Equal(1, display.WaitingCount);
    }

    /// <summary>
    /// The first line of the second row has 30 characters; adding "yet." would make 35, so it moves
    /// down. A single word longer than the limit is not cut.
    /// </summary>
    [Theory]
    [InlineData("Restore purchase failed.", "Restore purchase failed.")]
    [InlineData("Store has not been initialized yet. Skipping restore purchases.", "Store has not been initialized\nyet. Skipping restore\npurchases.")]
    [InlineData("Averyveryverylongwordwithoutanyspaceinit end", "Averyveryverylongwordwithoutanyspaceinit\nend")]
    public void Long_messages_break_into_lines_at_spaces(string message, string lines)
    {
        Assert.Equal(lines, ToastDisplay.Wrap(message, ToastDisplay.c_LineLength));
    }
}
