/*
 * Reads the prize's and the unlocks' tuning in a stage opened without services and expects each
 * read to throw a MissingServiceException naming the progress interface, so that a missing service
 * cannot pass for a player with no progress.
 */
using Stackway.Engine.Core;
using Stackway.Game.Monetisation;
using Stackway.Game.Tests.Foundation;

namespace Stackway.Game.Tests.Monetisation;

/// <summary>The operations of the prize's and the unlocks' tuning reach the progress that their progression code keeps.</summary>
public class ConfigurationFacesTests
{
    /// <summary>
    /// The reads are delegates so that they run inside the test, once its stage is open;
    /// CheckForUnlock is turned into a number only to fit Func&lt;int&gt;.
    /// </summary>
    public static TheoryData<string, Func<int>> Reads() => new()
    {
        { nameof(IMysteryPrizeProgress), () => new MysteryPrizeConfig().CurrentLevel },
        { nameof(IMysteryPrizeProgress), () => new MysteryPrizeConfig { Prices = [5, 6] }.CurrentPrice },
        { nameof(IGradualUnlockProgress), () => new GradualUnlockConfig().CurrentUnlockedZone },
        { nameof(IGradualUnlockProgress), () => new GradualUnlockConfig().CheckForUnlock() ? 1 : 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Without_the_progress_a_read_fails_naming_it_instead_of_reading_nothing_done(string missing, Func<int> read)
    {
        using var test = new SceneStage(services: false);

        var failure = Assert.Throws<MissingServiceException>(() => read());

        Assert.Equal(missing, failure.Service.Name);
    }
}
