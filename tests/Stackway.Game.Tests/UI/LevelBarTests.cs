/*
 * Checks the level bar, which shows a stretch of five levels and a gift slot. One test builds it
 * with the level known, the other while a level is still loading. Slot colours are turned into
 * letters, so a whole row compares as one string.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Tests.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class LevelBarTests
{
    private const char Current = 'C';
    private const char Reached = 'R';
    private const char Ahead = '-';

    /// <summary>
    /// A stretch starts at (level - 1) / 5 * 5 + 1 in whole numbers: level 10 gives 6 and level 11
    /// gives 11. The gift counts as reached only when the current level is the fifth.
    /// </summary>
    [Theory]
    [InlineData(5, "1 2 3 4 5", "RRRRC", Reached)]
    [InlineData(7, "6 7 8 9 10", "RC---", Ahead)]
    [InlineData(10, "6 7 8 9 10", "RRRRC", Reached)]
    [InlineData(1, "1 2 3 4 5", "C----", Ahead)]
    [InlineData(11, "11 12 13 14 15", "C----", Ahead)]
    public void The_bar_shows_the_stretch_of_five_with_the_levels_played_and_the_current_one(int level, string numbers, string slots, char gift)
    {
        using var hub = new HubFixture();
        hub.Levels!.CurrentLevel = level;

        var bar = TopLevelBar.Build(WidgetBuilder.AddCanvas("StartScreen", 10).Transform);
        hub.Host.Step();

        Assert.Equal(5, bar.amountOnDisplay);
        Assert.Equal(6, bar.levelTrackers.Count);
        Assert.Equal(numbers, string.Join(" ", bar.levelTrackers.Take(5).Select(t => t.levelText!.Text)));
        Assert.Equal(slots, new string([.. bar.levelTrackers.Take(5).Select(t => State(bar, t))]));
        Assert.Equal(gift, State(bar, bar.levelTrackers[5]));
    }

    [Fact]
    public void A_bar_made_while_the_level_loads_fills_in_when_it_is_ready_and_lets_go_when_destroyed()
    {
        using var hub = new HubFixture();
        hub.Levels!.CurrentLevel = 2;
        hub.Levels.CurrentLevelIndex = 1;
        hub.LoadNextAndWaitForStart();
        var bar = TopLevelBar.Build(WidgetBuilder.AddCanvas("StartScreen", 10).Transform);
        Assert.Equal("", bar.levelTrackers[0].levelText!.Text);

        hub.WaitForLoads();

        Assert.Equal("1 2 3 4 5", string.Join(" ", bar.levelTrackers.Take(5).Select(t => t.levelText!.Text)));
        Assert.Equal(Current, State(bar, bar.levelTrackers[1]));
        EngineObject.Destroy(bar.SceneObject);
        // The step lets the destruction take effect before the next load. A bar still listening
        // would then show 6 for level 7.
        hub.Host.Step();
        hub.Levels!.CurrentLevel = 7;
        hub.LoadNextAndWait();

        Assert.Equal("1", bar.levelTrackers[0].levelText!.Text);
    }

    /// <summary>
    /// An unknown colour becomes '?', which matches no expected row.
    /// </summary>
    private static char State(TopLevelBar bar, LevelTracker tracker)
    {
        var colour = tracker.imageColor!.Color;
        return colour == bar.color1 ? Current : colour == bar.color2 ? Reached : colour == TopLevelBar.NotReachedColor ? Ahead : '?';
    }
}
