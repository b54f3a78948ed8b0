using System.Numerics;
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

/// <summary>The mouse cursor goes during a run once the mouse rests, comes back when it moves, and always shows on a panel.</summary>
public class IdleCursorTests
{
    [Theory]
    // case: riding, seconds at rest since the last move, whether a move comes just now, hidden
    [InlineData(true, 0.5, false, false)]
    [InlineData(true, 1.5, false, true)]
    [InlineData(true, 1.5, true, false)]
    [InlineData(false, 5.0, false, false)]
    public void The_cursor_hides_only_in_a_run_with_the_mouse_at_rest(bool riding, double resting, bool movesNow, bool hidden)
    {
        var cursor = new IdleCursor();
        cursor.Hidden(riding, new Vector2(10f, 10f), 0d);
        var at = movesNow ? new Vector2(11f, 10f) : new Vector2(10f, 10f);

        Assert.Equal(hidden, cursor.Hidden(riding, at, resting));
    }
}
