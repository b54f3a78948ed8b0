/*
 * Buys one item in the shop and one on the start screen by clicking their buttons, then compares
 * the wallet's change report and the stored balance. Both tests start with the price plus 5 gems,
 * so a correct spend leaves 5. The listener is attached after launch, which keeps earlier changes
 * out of the list.
 */
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.Progression;
using Stackway.Game.Features.Shop;
using Stackway.Game.Tests.Progression;
using Stackway.Game.Tests.Shop;

namespace Stackway.Game.Tests.Foundation;

/// <summary>What the player buys with gems is taken through the wallet, reported with what it bought, played as a player buys it.</summary>
public class GemSpendTests
{
    [Fact]
    public void A_skin_bought_in_the_shop_is_a_spend_of_the_wallet()
    {
        using var shop = new ShopStage(gems: SkinShopPage.c_FixedPrice + 5);
        var changes = new List<GemChange>();
        Wallet.Of(shop.World).Changed += changes.Add;

        shop.Click(SceneObject.Find(ShopSceneNames.CubeUnlockButton)!);
        shop.RunSeconds(0.1);

        Assert.Equal([new GemChange(5, -SkinShopPage.c_FixedPrice, GemReasons.SkinPurchase)], changes);
        Assert.Equal(5, SavedKeys.Gem.Read());
    }

    [Fact]
    public void A_cube_upgrade_bought_on_the_start_screen_is_a_spend_of_the_wallet()
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, new DateTime(2025, 3, 14, 12, 0, 0), () => SavedKeys.Gem.Write(2005));
        var changes = new List<GemChange>();
        Wallet.Of(game.World).Changed += changes.Add;

        game.Click(game.Cubes.UpgradeButton);

        // 2005 - 2000 = 5: the report carries the balance after the spend, then the signed amount.
        Assert.Equal([new GemChange(5, -2000, GemReasons.Upgrade)], changes);
        Assert.Equal(5, SavedKeys.Gem.Read());
    }
}
