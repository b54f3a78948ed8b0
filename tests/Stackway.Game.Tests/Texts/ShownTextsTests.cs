/*
 * Brings up screens outside the level's panels and checks that their visible wording can be found
 * in the text tables. Open does the staging: it picks a fixture for the place, sets the window
 * size, drives the game until the screen is up, and hands back both the world and the fixture. The
 * theory here reads the draw list of that world, and ScaledLayoutTests uses the same Open and
 * Place for its measurements.
 */
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Texts;
using Stackway.Game.Tests.Gift;
using Stackway.Game.Tests.Progression;
using Stackway.Game.Tests.Scenes;
using Stackway.Game.Tests.Shop;
using Stackway.Game.Tests.UI;

namespace Stackway.Game.Tests.Texts;

/// <summary>
/// The screens beyond the level's own panels, as the player comes to them: every text with words on
/// them comes from the tables, so it reads in every language.
/// </summary>
public class ShownTextsTests
{
    /// <summary>
    /// ScaledLayoutTests enumerates these values, so a new one is laid out there too. Without a
    /// case in Open it would show the plain level.
    /// </summary>
    public enum Place { PrivacyCard, Pause, QuitCard, Missions, Shop, Gift, MysteryPrizeWon, MysteryPrizeShort, RestoreToast, RefusedLevel }

    [Theory]
    [InlineData(Place.PrivacyCard)]
    [InlineData(Place.Pause)]
    [InlineData(Place.QuitCard)]
    [InlineData(Place.Missions)]
    [InlineData(Place.Shop)]
    [InlineData(Place.Gift)]
    [InlineData(Place.MysteryPrizeWon)]
    [InlineData(Place.MysteryPrizeShort)]
    [InlineData(Place.RestoreToast)]
    [InlineData(Place.RefusedLevel)]
    public void Every_text_with_words_on_the_screen_comes_from_the_tables(Place place)
    {
        using var open = Open(place, out var world);

        var items = new List<UIDrawItem>();
        UISystem.Of(world).CollectDrawList(items);
        var texts = items.Where(i => i.Alpha > 0.05f && i.Graphic is Label { Text.Length: > 0 })
            .Select(i => ((Label)i.Graphic).Text).Distinct().ToList();

        // An empty list would pass the check below without testing anything, so a screen that
        // failed to show is caught here.
        Assert.NotEmpty(texts);
        // Neutral texts need no entry. A text broken over lines is looked up with spaces, as the
        // tables hold it unbroken.
        var untranslated = texts.Where(t => !Translation.IsNeutral(t) && Translation.KeyOf(t.Replace('\n', ' ')) is null).ToList();
        Assert.Empty(untranslated);
    }

    /// <param name="screen">The screen's size, set as the fixture is made and before its screen shows; the fixture's own when null.</param>
    internal static IDisposable Open(Place place, out World world, (int Width, int Height)? screen = null)
    {
        // Runs once the fixture has made its world and before the step or call that brings the
        // screen up, so the layout starts from the wanted size.
        void Size(World w)
        {
            if (screen is { } size)
                (w.Device.ScreenWidth, w.Device.ScreenHeight) = size;
        }

        // Places with a fixture of their own return from this switch. Pause, QuitCard and Missions
        // fall through to the shared level flow below. The caller owns the returned fixture and
        // must dispose of it after reading the world.
        switch (place)
        {
            case Place.PrivacyCard:
            {
                var hub = new HubFixture();
                world = hub.Host.World;
                Size(world);
                hub.Game.Step();
                return hub;
            }
            case Place.Shop:
            {
                // Created closed, so that the size can be set before the shop opens.
                var shop = new ShopStage(open: false);
                world = shop.World;
                Size(world);
                shop.Open();
                return shop;
            }
            case Place.MysteryPrizeWon or Place.MysteryPrizeShort:
            {
                var prize = new MysteryPrizeStage(ads: Stackway.Game.Platform.AdsMode.Ready);
                world = prize.Flow.World;
                Size(world);
                Stackway.Game.Foundation.SavedKeys.MysteryPrizeLevel.Write(0);
                // The two prize places differ only in the starting progression, 90 for the won
                // prize and 10 for the one that falls short. The dice arguments are the same.
                prize.Launch(progression: place == Place.MysteryPrizeWon ? 90 : 10, cubes: 5, 3, 3, 3, 3, 3);
                prize.RunToEnd();
                return prize;
            }
            case Place.RestoreToast:
            {
                var stage = new InterfaceStage();
                world = stage.World;
                Size(world);
                stage.Test.Step();
                stage.OpenSettings();
                stage.Click(stage.Ui.restorePurchase);
                stage.Test.RunSeconds(0.5);
                return stage;
            }
            case Place.RefusedLevel:
            {
                var refused = new RefusedLevelStage(new Dictionary<string, string?> { ["HLevel0_GP"] = null });
                world = refused.Game.World;
                Size(world);
                refused.WaitForCard();
                return refused;
            }
            case Place.Gift:
            {
                var gift = new GiftFixture();
                world = gift.Host.World;
                Size(world);
                gift.Host.Step();
                return gift;
            }
        }
        var flow = new SuccessFlowFixture(level: 2);
        world = flow.World;
        Size(world);
        flow.Game.Step();
        var ui = flow.Ui;
        switch (place)
        {
            case Place.Pause:
                // The run is started first so that there is one to pause.
                ui.StartLogic();
                ui.Pause!.PauseRun();
                break;
            case Place.QuitCard:
                ui.Pause!.QuitClick();
                break;
            case Place.Missions:
                ui.Missions!.Open();
                break;
        }
        // Gives the opened panel time to come up, because callers skip items with an alpha of 0.05
        // or less.
        flow.Game.RunSeconds(1.5);
        return flow;
    }
}
