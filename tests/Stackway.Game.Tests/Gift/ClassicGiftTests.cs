/*
 * Checks which level follows a gift and when a lap ends.
 */
using Stackway.Game.Features.Gift;

namespace Stackway.Game.Tests.Gift;

public sealed class ClassicGiftTests
{
    /// <summary>
    /// Each lap takes off 30 levels: 40 on lap 1 counts as 10 and leads to 11, while 65 counts as
    /// 35, ending the lap and returning to 6.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 35, 6, false)]
    [InlineData(34, 0, 35, 35, false)]
    [InlineData(35, 0, 35, 6, true)]
    [InlineData(40, 1, 35, 11, false)]
    [InlineData(65, 1, 35, 6, true)]
    [InlineData(94, 2, 35, 35, false)]
    [InlineData(95, 2, 35, 6, true)]
    public void The_next_level_follows_the_gift_level_and_the_lap(int giftLevel, int lap, int totalScene, int level, bool lapDone)
    {
        Assert.Equal((level, lapDone), GiftScene.NextLevelNumber(giftLevel, lap, totalScene));
    }
}
