/*
 * Checks when the shop badge shows, how the locked cube skins are counted, and that the to-shop
 * cohort is sent to the shop a single time. Gems and unlocked skins are seeded as stored settings
 * before the interface exists, and SetNotificationIcon then works out the badge.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class ShopBadgeTests
{
    [Theory]
    [InlineData(4999, 0, false)]
    [InlineData(5000, 0, true)]
    [InlineData(5000, 8, true)]
    [InlineData(5000, 9, false)]
    [InlineData(20000, 9, false)]
    public void The_badge_shows_from_5000_gems_while_a_cube_skin_is_locked(int gems, int unlocked, bool shown)
    {
        using var stage = new InterfaceStage(_ =>
        {
            StoredSettings.SetInt("Gem", gems);
            for (var i = 0; i < unlocked; i++)
                StoredSettings.SetInt("isUnlockedNail" + i, 1);
        });

        stage.Ui.SetNotificationIcon();

        Assert.Equal(shown, stage.Ui.notificationIcon!.ActiveSelf);
        // The two counts differ by one. With eight skins unlocked they are 0 and 1 and the badge
        // still shows; with nine they are -1 and 0 and it does not.
        Assert.Equal(8 - unlocked, stage.Ui.notUnlockedNailsCount);
        Assert.Equal(9 - unlocked, stage.Ui.countOfnotUnlocked);
    }

    [Fact]
    public void The_to_shop_cohort_with_6000_gems_opens_the_shop_once_and_later_levels_only_show_the_badge()
    {
        var shopLoads = 0;
        using var stage = new InterfaceStage(t =>
        {
            t.World.Scenes.Catalog.Register("ShopScene", _ => new SceneObject("Shop"));
            // Counts loads by event, so a second opening would be noticed even if the scene were
            // gone again.
            t.World.Scenes.SceneLoaded += (scene, _) => shopLoads += scene.Name == "ShopScene" ? 1 : 0;
            StoredSettings.SetInt("Gem", 6000);
        });
        stage.Ui.ABTEST_ToShop = true;

        stage.Ui.SetNotificationIcon();
        Assert.True(stage.Test.Host.RunUntil(() => stage.World.Scenes.GetSceneByName("ShopScene") is { IsLoaded: true }, 60));
        Assert.Equal(1, StoredSettings.GetInt("ShopSceneAB", 0));

        // A second interface in the same world stands for a later level and meets the stored
        // ShopSceneAB value of 1.
        var later = stage.NewInterface();
        later.TestSound = true;
        later.ABTEST_ToShop = true;
        later.SetNotificationIcon();
        // Ten steps give an unwanted second load time to show up in the counter.
        stage.Test.Step(10);

        Assert.Equal(1, shopLoads);
        Assert.True(later.notificationIcon!.ActiveSelf);
    }

    [Fact]
    public void Every_cube_skin_has_a_display_template_and_a_registered_one_is_kept()
    {
        // Registered before the interface exists, with a tag that tells it apart from a template
        // the game supplies.
        using var stage = new InterfaceStage(t => t.World.Templates.Register("Prefabs/GiftCubes/Cubes4", () => new SceneObject("Own") { Tag = "OwnDisplay" }));

        stage.Ui.CalculateCountOfNotUnlockedNails();

        Assert.All(stage.Ui.notUnlockedNails, Assert.NotNull);
        // The index is the skin's number: entry 2 creates Cubes2, and entry 4 creates the test's
        // own object.
        Assert.Equal("Cubes2", stage.World.Templates.Instantiate(stage.Ui.notUnlockedNails[2])!.Name);
        Assert.Equal("OwnDisplay", stage.World.Templates.Instantiate(stage.Ui.notUnlockedNails[4])!.Tag);
    }
}
