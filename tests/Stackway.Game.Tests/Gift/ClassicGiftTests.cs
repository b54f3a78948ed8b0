using Stackway.Game.Gift;

namespace Stackway.Game.Tests.Gift;

public sealed class ClassicGiftTests
{
    [Theory]
    [InlineData(5, 0, 35, 6, false)]
    [InlineData(34, 0, 35, 35, false)]
    [InlineData(35, 0, 35, 6, true)]
    [InlineData(40, 1, 35, 11, false)]
    [InlineData(65, 1, 35, 6, true)]
    [InlineData(95, 2, 35, 36, false)]
    public void The_next_level_follows_the_gift_level_and_the_lap(int giftLevel, int lap, int totalScene, int level, bool lapDone)
    {
        Assert.Equal((level, lapDone), GiftScene.NextLevelNumber(giftLevel, lap, totalScene));
    }

    [Theory]
    [InlineData("BaloonObject7", 7)]
    [InlineData("BaloonObject0", 0)]
    [InlineData("Balloon", -1)]
    public void A_balloon_is_known_by_the_digits_of_its_name(string name, int index)
    {
        Assert.Equal(index, BalloonGift.IndexOf(name));
    }
}
