/*
 * Checks that a player's cohort is compared with a known name by exact equality, first on plain
 * strings and then with the cohort supplied through the local SDK's options.
 */
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Platform;

namespace Stackway.Game.Tests.Monetisation;

public class CohortNamesTests
{
    /// <summary>
    /// Case and trailing spaces count, and a null or empty cohort simply does not match instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("Perfect", "Perfect", true)]
    [InlineData("perfect", "Perfect", false)]
    [InlineData("Perfect ", "Perfect", false)]
    [InlineData("", "Perfect", false)]
    [InlineData(null, "Perfect", false)]
    [InlineData("ShorterLevelAd", "ShorterLevelAd", true)]
    public void A_cohort_matches_only_by_exact_equality(string? cohort, string name, bool matches)
    {
        Assert.Equal(matches, CohortNames.Matches(cohort, name));
    }

    [Fact]
    public void The_names_are_distinct()
    {
        // Ordinal comparison mirrors the exact matching, so names differing just in case would
        // count as distinct.
        Assert.Equal(CohortNames.All.Count, CohortNames.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("SpecialPower", CohortNames.All);
        Assert.Contains("CubeSpeed", CohortNames.All);
    }

    [Theory]
    [InlineData("DailyMission", "DailyMission", true)]
    [InlineData("dailymission", "DailyMission", false)]
    [InlineData("Unknown", "DailyMission", false)]
    public void The_players_cohort_comes_from_the_sdk(string cohort, string name, bool inIt)
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Cohort = cohort });

        Assert.Equal(inIt, CohortNames.IsPlayerIn(name));
    }
}
