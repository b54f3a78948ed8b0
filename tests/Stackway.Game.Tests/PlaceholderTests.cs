/*
 * Checks that the game's title is exactly the text Stackway.
 */
namespace Stackway.Game.Tests;

public class ProjectTests
{
    [Fact]
    public void The_game_has_its_title() => Assert.Equal("Stackway", Stackway.Game.GameInfo.Title);
}
