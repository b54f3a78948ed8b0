/*
 * Checks the rules of MysteryPrizeConfig: the price for the prize level, whether a prize is
 * offered, which locked skin is next and what winning changes. Tests write skin ownership and the
 * prize level to saved state, then ask a new config. xUnit makes a new instance of the class for
 * each test, so each gets its own stage with the skin templates registered and the stock service
 * set. That service must be present before a config can settle whether a prize exists.
 */
using Stackway.Engine.Storage;
using Stackway.Game.Content;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Tests.Foundation;

namespace Stackway.Game.Tests.Progression;

/// <summary>The mystery prize's tuning: its price by level, whether it is offered, the skin played for and its grant.</summary>
public sealed class MysteryPrizeConfigTests : IDisposable
{
    private readonly SceneStage _test = new();

    public MysteryPrizeConfigTests()
    {
        // The skins are handed around as templates, so they must be registered before a test asks
        // for the next unlock or loads one by path.
        SkinDisplayTemplates.Register(_test.World.Templates);
        _test.World.Services.Set<IMysteryPrizeStock>(new MysteryPrizeStock());
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 40)]
    [InlineData(7, 40)]
    [InlineData(-3, 10)]
    public void The_price_follows_the_prize_level_and_repeats_the_last_entry(int level, int price)
    {
        SavedKeys.MysteryPrizeLevel.Write(level);
        // The level is held within the list: 7 takes the last price, 40, and -3 the first, 10.
        Assert.Equal(price, new MysteryPrizeConfig { Prices = [10, 20, 30, 40] }.CurrentPrice);
    }

    [Fact]
    public void Without_prices_the_prize_costs_nothing() => Assert.Equal(0, new MysteryPrizeConfig { Prices = [] }.CurrentPrice);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_prize_is_offered_while_enabled_and_a_skin_is_locked(bool enabled, bool everyOwned, bool shown)
    {
        // Ownership has to be set before the config is first asked, because that first answer is
        // kept.
        if (everyOwned)
            OwnEvery();
        var config = new MysteryPrizeConfig { MysteryPrizeEnabled = enabled };

        Assert.Equal(shown, config.ShowMysteryPrize);
        // The question counts as settled even when the prize is switched off or no skin is left.
        Assert.True(config.Initialised);
    }

    [Fact]
    public void Whether_a_prize_exists_is_settled_at_first_use_and_kept()
    {
        var config = new MysteryPrizeConfig { MysteryPrizeEnabled = true };
        Assert.True(config.ShowMysteryPrize);

        OwnEvery();

        // The old config keeps its answer although every skin is now owned; the new one below
        // counts again and finds none.
        Assert.True(config.ShowMysteryPrize);
        Assert.False(new MysteryPrizeConfig { MysteryPrizeEnabled = true }.ShowMysteryPrize);
    }

    [Fact]
    public void Before_the_skins_can_be_counted_nothing_is_settled()
    {
        _test.World.Services.Remove<IMysteryPrizeStock>();
        var config = new MysteryPrizeConfig { MysteryPrizeEnabled = true };

        Assert.False(config.ShowMysteryPrize);
        // The false above was only a refusal for want of the service and is not kept, so the same
        // config answers true once the service is back.
        Assert.False(config.Initialised);
        _test.World.Services.Set<IMysteryPrizeStock>(new MysteryPrizeStock());
        Assert.True(config.ShowMysteryPrize);
    }

    [Theory]
    [InlineData(0, "0,1,2", "", "Cubes3", true)]
    [InlineData(1, "0,1,2", "", "CharSkin0", false)]
    [InlineData(1, "0,1,2", "0,1,2,3,4,5,6,7,8", "Cubes3", true)]
    [InlineData(2, "0,1,2,3,4,5,6,7,8", "0,4", "CharSkin1", false)]
    [InlineData(0, "0,1,2,3,4,5,6,7,8", "0,1,2,3,4,5,6,7,8", null, false)]
    public void The_skin_played_for_is_the_lowest_locked_of_the_kind_the_level_picks(int level, string cubes, string characters, string? expected, bool cube)
    {
        Own(SkinKind.Cube, cubes);
        Own(SkinKind.Character, characters);
        SavedKeys.MysteryPrizeLevel.Write(level);

        // An even level picks a cube and an odd one a character. When that kind is fully owned the
        // other is used: level 1 with all characters owned gives Cubes3. With nothing locked the
        // result is null and the flag is false.
        var unlock = new MysteryPrizeConfig().NextUnlock(out var isCube);

        Assert.Equal(expected, unlock?.Name);
        Assert.Equal(cube, isCube);
    }

    [Fact]
    public void The_locked_lists_are_packed_and_counted()
    {
        Own(SkinKind.Cube, "0,2,3");
        var config = new MysteryPrizeConfig();

        // The lists are read after this call because it gathers them. Owned skins leave no gaps:
        // of nine cubes with 0, 2 and 3 owned, six remain in index order.
        Assert.True(config.CubeUnlockAvailable());
        Assert.Equal(["Cubes1", "Cubes4", "Cubes5", "Cubes6", "Cubes7", "Cubes8"], config.notUnlockedCubes!.Select(t => t!.Name));
        Assert.Equal(6, config.countOfnotUnlockedCubes);
        Assert.Equal(5, config.notUnlockedNailsCount);
        OwnEvery();
        // Unlike the offer, this is counted anew at each call, so the same config notices the
        // skins owned since.
        Assert.False(config.CharacterUnlockAvailable());
        Assert.Empty(config.notUnlockedCharacter!);
    }

    [Fact]
    public void Winning_grants_and_wears_the_skin_and_starts_the_next_prize_from_zero()
    {
        StoredSettings.SetInt("selectedCharSkin", 2);
        SavedKeys.MysteryPrizeLevel.Write(3);
        SavedKeys.MysteryPrizeProgression.Write(97);
        var config = new MysteryPrizeConfig();

        // The index is worked out from the template handed in, so granting character 5 needs no
        // number here.
        config.UnlockAndLevelUp(_test.World.Templates.Load(SkinCatalogue.TemplatePath(SkinKind.Character, 5))!);

        Assert.True(SkinCatalogue.IsOwned(SkinKind.Character, 5));
        Assert.Equal(5, SkinCatalogue.Worn(SkinKind.Character));
        // The skin worn before the win, 2, is remembered as the last one when 5 takes its place.
        Assert.Equal(2, SkinCatalogue.LastWorn(SkinKind.Character));
        Assert.Equal(1, SavedKeys.NewSkinUnlocked.Read());
        Assert.Equal(4, config.CurrentLevel);
        // The stored 97 is dropped rather than carried into the next prize.
        Assert.Equal(0, config.CurrentProgression);
    }

    private static void OwnEvery()
    {
        Own(SkinKind.Cube, "0,1,2,3,4,5,6,7,8");
        Own(SkinKind.Character, "0,1,2,3,4,5,6,7,8");
    }

    private static void Own(SkinKind kind, string indices)
    {
        // Empty entries are removed so that an empty string owns nothing; otherwise int.Parse
        // would throw on it. Skins are only added here, and ones owned earlier stay owned.
        foreach (var index in indices.Split(',', StringSplitOptions.RemoveEmptyEntries))
            SkinCatalogue.SetOwned(kind, int.Parse(index));
    }
}
