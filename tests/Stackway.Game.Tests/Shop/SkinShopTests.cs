/*
 * Drives the real shop through its buttons and checks prices, the roulette that unlocks a random
 * skin, wearing a skin and the way back to the level. Ownership and the worn skin live in the
 * stored settings and the gems in the currency manager, so the tests prepare both there and read
 * the outcome from them as well as from the slots. Prepared ownership must be stored before the
 * shop opens. A purchase runs over several frames while isOpening is true, so time has to be
 * stepped before its result can be read.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Scenes;
using Stackway.Game.Features.Shop;
using Stackway.Game.UI;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Shop;

public class SkinShopTests
{
    /// <summary>
    /// Start of a settings key: the skin's number follows it, and a value of 1 means owned. The
    /// cube and rider pages use separate prefixes and so count their skins apart.
    /// </summary>
    private const string Nail = "isUnlockedNail";
    private const string CharSkin = "isUnlockedCharSkin";
    private const string CubeSlot = ShopSceneNames.CubeSlotPrefix;
    private const string RiderSlot = ShopSceneNames.CharacterSlotPrefix;

    /// <summary>
    /// The cohort changes nothing but the price, so both rows share the checks on the slots.
    /// </summary>
    [Theory]
    [InlineData(null, "5000")]
    [InlineData("ShopEconomy", "6000")]
    public void A_fresh_cube_page_asks_its_price_wears_skin_0_with_the_purple_outline_and_hides_the_rest(string? cohort, string price)
    {
        using var shop = new ShopStage(cohort: cohort);

        Assert.Equal(price, shop.Cubes.skinsPriceText!.Text);
        // Nothing was stored beforehand, so opening the shop itself must have given skin 0.
        Assert.Equal(1, StoredSettings.GetInt(Nail + 0));
        Assert.Equal(SkinShopPage.WornOutline, shop.Outline(CubeSlot, 0));
        Assert.True(shop.PictureShown(CubeSlot, 0));
        Assert.False(shop.QuestionMarkShown(CubeSlot, 0));
        Assert.True(shop.Cubes.NailsSelected[0]!.ActiveSelf);
        // The worn skin takes no click because it is already on; the slots in the loop below take
        // none because they are locked.
        Assert.False(shop.Clickable(CubeSlot, 0));
        for (var i = 1; i < 9; i++)
        {
            Assert.True(shop.QuestionMarkShown(CubeSlot, i));
            Assert.False(shop.PictureShown(CubeSlot, i));
            Assert.False(shop.Clickable(CubeSlot, i));
            Assert.False(shop.Cubes.NailsSelected[i]!.ActiveSelf);
        }
        Assert.Equal(1, StoredSettings.GetInt(CharSkin + 0));
        Assert.Single(shop.Hub.AnalyticsEvents("shop_opened"));
    }

    /// <summary>
    /// The price stands at (owned - 1) modulo the length of the list. With 3 owned and three prices
    /// that is place 2, 300; with 4 owned it wraps to place 0, 100.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3000)]
    [InlineData(3, new[] { 100, 200, 300 }, 300)]
    [InlineData(4, new[] { 100, 200, 300 }, 100)]
    [InlineData(1, null, 1000)]
    public void New_prices_go_by_the_owned_count_round_the_list(int owned, int[]? list, int price)
    {
        // The shop stays closed until the price list and the owned skins are in place, so that it
        // opens with both.
        using var shop = new ShopStage(open: false);
        var prices = new CurrencyConfig { UseNewPrices = true };
        if (list is not null)
            prices.CubePrices = [.. list];
        shop.Hub.Game.RemoteConfig.Set(prices);
        ShopStage.Own(Nail, [.. Enumerable.Range(0, owned)]);
        shop.Open();

        Assert.Equal(price, shop.Cubes.skinPrice);
        Assert.Equal(price.ToString(), shop.Cubes.skinsPriceText!.Text);
        // The rider page counts its own kind: only its starting skin is owned.
        Assert.Equal(prices.CharacterPrices[0], shop.Riders.skinPrice);
    }

    [Fact]
    public void With_two_locked_skins_and_winning_step_13_the_highlight_alternates_and_the_second_wins()
    {
        using var shop = new ShopStage(() => ShopStage.Own(Nail, 0, 1, 2, 3, 5, 7, 8), gems: 9000);
        // Replaces the draw with a fixed step. The steps count from 0 and alternate between the
        // locked slots 4 and 6, so even steps fall on 4 and step 13 falls on 6.
        shop.Cubes.DrawWinningStep = () => 13;

        shop.Click(shop.Cubes.UnlockButton!);
        var highlights = new List<int>();
        // The limit of 600 frames ends the loop even if the roulette never does; the checks below
        // would then fail instead of the test hanging.
        for (var frame = 0; frame < 600 && shop.Cubes.isOpening; frame++)
        {
            var lit = new[] { 4, 6 }.Where(i => shop.Frame(CubeSlot, i) == SkinShopPage.FrameHighlight).ToList();
            Assert.True(lit.Count <= 1, "Two slots were lit at once.");
            // A slot stays lit over several frames, so it is noted only when the highlight moves
            // to another one.
            if (lit.Count == 1 && (highlights.Count == 0 || highlights[^1] != lit[0]))
                highlights.Add(lit[0]);
            shop.Hub.Host.Step();
        }

        // Fourteen steps: the thirteen seen before the last, whose slot is won at once and left at rest.
        Assert.Equal([4, 6, 4, 6, 4, 6, 4, 6, 4, 6, 4, 6, 4], highlights);
        Assert.Equal(1, StoredSettings.GetInt(Nail + 6));
        Assert.Equal(0, StoredSettings.GetInt(Nail + 4));
        Assert.Equal(2, shop.Cubes.OutlineObject);
        // The fixed price of 5000 is taken once from the 9000 gems.
        Assert.Equal(4000, CurrencyManager.Instance!.Gem);
        Assert.Equal(SkinShopPage.FrameAtRest, shop.Frame(CubeSlot, 6));
        Assert.True(shop.PictureShown(CubeSlot, 6));
        Assert.True(shop.Clickable(CubeSlot, 6));
        // Slot 4 is still locked, so the button comes back on; it stays off only when nothing is
        // left to unlock.
        Assert.True(shop.Cubes.UnlockButton!.GetComponent<Button>()!.Interactable);
        Assert.True(shop.Cubes.page0!.RaycastTarget);
    }

    [Fact]
    public void The_last_locked_skin_is_given_after_three_tenths_of_a_second_and_the_unlock_button_stays_off()
    {
        // Only rider 5 is locked, so there is nothing to alternate between and the skin is given
        // after a short delay.
        using var shop = new ShopStage(() => ShopStage.Own(CharSkin, 0, 1, 2, 3, 4, 6, 7, 8), gems: 5000);
        var unlock = shop.Riders.UnlockButton!;
        // The page is turned at once because the click below has to hit the rider page's button
        // where it stands.
        shop.Pages.GoToPage(1, animate: false);
        shop.RunSeconds(0.1);

        shop.Click(unlock);
        Assert.True(shop.Riders.isOpening);
        Assert.False(shop.Riders.page1!.RaycastTarget);
        Assert.Equal(SkinShopPage.FrameHighlight, shop.Frame(RiderSlot, 5));
        // At 0.2 seconds the delay of 0.3 is not over and the skin is not yet owned; the further
        // 0.15 seconds bring the total to 0.35, past it.
        shop.RunSeconds(0.2);
        Assert.Equal(0, StoredSettings.GetInt(CharSkin + 5));
        shop.RunSeconds(0.15);

        Assert.Equal(1, StoredSettings.GetInt(CharSkin + 5));
        Assert.False(shop.Riders.isOpening);
        Assert.True(shop.Riders.page1!.RaycastTarget);
        Assert.False(unlock.GetComponent<Button>()!.Interactable);
        Assert.Equal(SkinShopPage.FrameAtRest, shop.Frame(RiderSlot, 5));
        Assert.Equal(0, CurrencyManager.Instance!.Gem);
    }

    [Fact]
    public void A_tab_clicked_during_a_roulette_does_nothing_and_turns_the_page_after()
    {
        // Six skins remain locked, so the purchase runs a real roulette that is still going when
        // the tab is clicked.
        using var shop = new ShopStage(() => ShopStage.Own(Nail, 0, 1, 2), gems: 5000);
        var riders = SceneObject.Find(ShopSceneBuilder.RidersTab)!;

        shop.Click(shop.Cubes.UnlockButton!);
        shop.Click(riders);
        // Half a second is enough for a page to turn, as the second click below shows, so page 0
        // here means the first click was ignored.
        shop.RunSeconds(0.5);
        Assert.Equal(0, shop.Pages.CurrentPage);

        // Ten seconds outlast the roulette, and the tab is tried again only once it has ended.
        shop.RunSeconds(10);
        Assert.False(shop.Cubes.isOpening);
        shop.Click(riders);
        shop.RunSeconds(0.5);
        Assert.Equal(1, shop.Pages.CurrentPage);
        Assert.True(riders.GetComponent<ShopHeaderButton>()!.IsActiveTab);
        Assert.False(shop.Manager.ElementSpectator[0]!.ActiveSelf);
        Assert.True(shop.Manager.ElementSpectator[1]!.ActiveSelf);
    }

    [Fact]
    public void Buying_leaves_the_worn_skin_and_choosing_the_won_one_wears_it()
    {
        using var shop = new ShopStage(() =>
        {
            // Every cube skin but 7 is owned, so the purchase can only give 7 and no draw has to
            // be fixed.
            ShopStage.Own(Nail, 0, 1, 2, 3, 4, 5, 6, 8);
            StoredSettings.SetInt("selectedSkin", 2);
            StoredSettings.SetInt("lastSelectedSkin", 2);
        }, gems: 7000);

        shop.Click(shop.Cubes.UnlockButton!);
        shop.RunSeconds(1);
        Assert.Equal(1, StoredSettings.GetInt(Nail + 7));
        Assert.Equal(2, StoredSettings.GetInt("selectedSkin"));
        Assert.Equal(0, StoredSettings.GetInt("NewSkinUnlocked"));

        // Wearing is a step of its own: the click on the won slot, not the purchase, changes the
        // stored skin and moves the outline from slot 2 to slot 7.
        shop.Click(shop.Slot(CubeSlot, 7));
        shop.Hub.Host.Step();

        Assert.Equal(7, StoredSettings.GetInt("selectedSkin"));
        Assert.Equal(7, StoredSettings.GetInt("lastSelectedSkin"));
        Assert.Equal(SkinShopPage.WornOutline, shop.Outline(CubeSlot, 7));
        Assert.Equal(SkinShopPage.IdleOutline, shop.Outline(CubeSlot, 2));
        Assert.False(shop.Clickable(CubeSlot, 7));
        Assert.True(shop.Clickable(CubeSlot, 2));
        Assert.True(shop.Cubes.NailsSelected[7]!.ActiveSelf);
        Assert.False(shop.Cubes.NailsSelected[2]!.ActiveSelf);
    }

    /// <summary>
    /// One condition fails in each row: 4999 gems are one short of the price with eight skins
    /// locked, and 5000 gems are enough with none locked.
    /// </summary>
    [Theory]
    [InlineData(4999, 1)]
    [InlineData(5000, 9)]
    public void No_purchase_starts_without_the_gems_or_without_a_locked_skin(int gems, int owned)
    {
        using var shop = new ShopStage(() => ShopStage.Own(Nail, [.. Enumerable.Range(0, owned)]), gems: gems);

        // Called directly because the button is off when all nine skins are owned; the method has
        // to refuse by itself.
        shop.Cubes.UnlockRandom();
        shop.RunSeconds(0.5);

        Assert.False(shop.Cubes.isOpening);
        Assert.Equal(gems, CurrencyManager.Instance!.Gem);
        Assert.Equal(owned, Enumerable.Range(0, 9).Count(i => StoredSettings.GetInt(Nail + i) == 1));
        // Only a lack of locked skins turns the button off; a lack of gems leaves it on.
        Assert.Equal(owned < 9, shop.Cubes.UnlockButton!.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(4999, true)]
    [InlineData(5000, false)]
    public void Unlock_random_is_dimmed_only_while_the_gems_fall_short_and_still_takes_a_press(int gems, bool dimmed)
    {
        using var shop = new ShopStage(gems: gems);
        var unlock = SceneObject.Find(ShopSceneNames.CubeUnlockButton)!;
        var look = unlock.GetComponent<UnlockButtonLook>()!;
        Assert.Equal(dimmed, look.Dimmed);
        Assert.Equal(dimmed ? UnlockButtonLook.ShortFace : GameStyle.Default.Accent, unlock.GetComponent<Image>()!.Color);
        Assert.True(unlock.GetComponent<Button>()!.Interactable);
        // Empties the queue of sounds, so that the next one taken belongs to the press.
        while (shop.World.Audio.TryTake(out _))
        {
        }

        shop.Click(unlock);
        shop.RunSeconds(0.1);

        Assert.Equal(!dimmed, shop.Cubes.isOpening);
        // A press while dimmed costs nothing; with exactly 5000 gems the whole balance is spent
        // and 0 remains.
        Assert.Equal(dimmed ? gems : gems - SkinShopPage.c_FixedPrice, CurrencyManager.Instance!.Gem);
        Assert.True(shop.World.Audio.TryTake(out var sound), "The press made no sound.");
        Assert.Equal(GameSounds.ButtonClick, sound.Clip.Name);
    }

    [Fact]
    public void The_dimmed_look_follows_the_balance_both_ways()
    {
        using var shop = new ShopStage(gems: 100);
        var look = SceneObject.Find(ShopSceneNames.CubeUnlockButton)!.GetComponent<UnlockButtonLook>()!;
        Assert.True(look.Dimmed);

        // A balance equal to the price is enough, and one gem less dims the button again. The
        // short runs after both changes give the look time to follow.
        CurrencyManager.Instance!.Gem = SkinShopPage.c_FixedPrice;
        shop.RunSeconds(0.05);
        Assert.False(look.Dimmed);
        Assert.Equal(GameStyle.Default.Accent, look.Button!.GetComponent<Image>()!.Color);

        CurrencyManager.Instance.Gem = SkinShopPage.c_FixedPrice - 1;
        shop.RunSeconds(0.05);
        Assert.True(look.Dimmed);
    }

    [Fact]
    public void Back_returns_to_the_level_the_player_is_on()
    {
        // The hub has HLevel0_GP loaded when the index is set to 4, so coming back to HLevel4_GP
        // shows that the way back goes by the counter and not by the level left behind.
        using var shop = new ShopStage(() => SceneHUB.Instance!.LevelManager!.CurrentLevelIndex = 4);

        shop.Click(SceneObject.Find(ShopSceneNames.ExitButton)!);
        shop.Hub.WaitForLoads();

        Assert.Contains("HLevel4_GP", shop.Hub.LoadedNames);
        Assert.DoesNotContain("ShopScene", shop.Hub.LoadedNames);
    }

    [Fact]
    public void Unlock_every_skins_owns_all_nine_riders_and_changes_nothing_shown()
    {
        using var shop = new ShopStage();

        shop.Riders.UnlockEverySkins();

        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(1, StoredSettings.GetInt(CharSkin + i)));
        // Slot 3 still shows its question mark although the skin is now stored as owned, so the
        // call writes the settings without redrawing the page.
        Assert.True(shop.QuestionMarkShown(RiderSlot, 3));
    }
}
