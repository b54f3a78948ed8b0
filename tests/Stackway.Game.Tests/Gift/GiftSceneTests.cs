/*
 * Plays the balloon gift scene through GiftFixture, with real taps and simulated time but chosen
 * draws. For each balloon a value draw decides between skin and gems, and an index draw then picks
 * which skin or which amount; queues left empty give 25 gems. Prizes are paid only after the pop
 * delay, so tests tap, wait and then compare the saved balance with the one read at the start.
 * Most run the newer scene, and the last one runs the classic variant.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Features.Gift;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Gift;

public sealed class GiftSceneTests
{
    /// <summary>
    /// Meant to be passed as the fixture's prepare step: the scene gathers the locked skins when it
    /// opens, so ownership has to be set before it loads.
    /// </summary>
    private static void OwnEverySkin()
    {
        for (var i = 0; i < SkinCatalogue.Count; i++)
        {
            SkinCatalogue.SetOwned(SkinKind.Cube, i);
            SkinCatalogue.SetOwned(SkinKind.Character, i);
        }
    }

    [Fact]
    public void Three_balloons_give_their_drawn_gems_and_only_then_bring_the_buttons_in()
    {
        using var gift = new GiftFixture();
        int before = SavedKeys.Gem.Read();
        // No value draws are queued, so all three balloons give gems. The indices pick amounts
        // from the gem list: 0 is 25, 3 is 100 and 1 is 50.
        gift.NextIndices(0, 3, 1);
        gift.Tap(0);
        gift.Tap(4);
        gift.WaitForPops();
        Assert.Equal(before + 25 + 100, SavedKeys.Gem.Read());
        Assert.False(gift.ButtonsAnimator.Enabled);

        gift.Tap(8);
        gift.WaitForPops();
        Assert.Equal(before + 25 + 100 + 50, SavedKeys.Gem.Read());
        Assert.True(gift.ButtonsAnimator.Enabled);
        Assert.Equal(3, gift.Gift.countOfSelected);
        Assert.Equal(3, gift.Current.totalSelected);
    }

    [Fact]
    public void Three_quick_taps_bring_the_buttons_in_only_once_the_last_balloon_has_paid()
    {
        using var gift = new GiftFixture();
        int before = SavedKeys.Gem.Read();
        gift.NextIndices(0, 3, 1);
        gift.Tap(0);
        gift.Host.RunSeconds(0.3);
        gift.Tap(4);
        gift.Host.RunSeconds(0.3);
        gift.Tap(8);

        // All three balloons are already selected at this point, but only two have paid. The
        // buttons must wait for the last payment, not for the third tap.
        Assert.True(gift.Host.RunUntil(() => SavedKeys.Gem.Read() == before + 25 + 100, 200));
        Assert.False(gift.ButtonsAnimator.Enabled);
        gift.WaitForPops();
        Assert.Equal(before + 25 + 100 + 50, SavedKeys.Gem.Read());
        Assert.True(gift.ButtonsAnimator.Enabled);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    public void The_end_buttons_come_in_clear_of_every_balloon_left_in_the_sky(int width, int height)
    {
        using var gift = new GiftFixture();
        gift.Host.World.Device.ScreenWidth = width;
        gift.Host.World.Device.ScreenHeight = height;
        // The new screen size is stepped in before tapping, because Tap aims at the centre of the
        // balloon's rectangle on the screen.
        gift.Host.Step();
        // One balloon of each row, so a balloon of every row stays.
        gift.Tap(0);
        gift.Tap(4);
        gift.Tap(8);
        gift.WaitForPops();
        gift.Host.RunSeconds(1);

        var card = SceneObject.Find(BalloonGift.c_ButtonsName)!.GetComponent<RectTransform>()!.ScreenRect;
        var view = SceneObject.Find(GiftSceneBuilder.CameraName)!.GetComponent<Camera>()!;
        // Popped balloons are still found as objects, so those left in the sky are told by their
        // model being active.
        var left = EngineObject.FindObjectsOfType<GiftBalloon>().Where(b => b.Model!.SceneObject.ActiveInHierarchy).ToList();
        // Nine balloons less the three tapped. The count also keeps the loop below from passing on
        // an empty list.
        Assert.Equal(6, left.Count);
        foreach (var balloon in left)
        {
            var drawn = ScreenBounds(balloon.Model!, view, width, height);
            // A balloon is clear when it lies wholly past the card's upper Y edge or wholly to its
            // left or right. One lying entirely on the lower Y side still fails, as that side is
            // not accepted.
            Assert.True(drawn.Min.Y > card.Max.Y || drawn.Max.X < card.Min.X || drawn.Min.X > card.Max.X,
                $"{balloon.Model!.SceneObject.Name} covers {drawn} on the screen, and the end buttons' card {card}");
        }
    }

    /// <summary>Where a model's meshes land on a screen of the given size: every vertex of every part, projected.</summary>
    private static Rect ScreenBounds(Transform model, Camera view, int width, int height)
    {
        // The corners start inverted, so the first vertex sets both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in model.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = part.Transform.LocalToWorldMatrix;
            foreach (var vertex in part.Mesh.Vertices)
            {
                var screen = view.WorldToScreenPoint(Vector3.Transform(vertex, toWorld), width, height);
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    [Fact]
    public void A_fourth_tap_and_a_second_tap_of_one_balloon_are_ignored()
    {
        using var gift = new GiftFixture();
        int before = SavedKeys.Gem.Read();
        gift.Tap(1);
        gift.Tap(1);
        gift.Tap(2);
        gift.Tap(3);
        // Balloons 1, 2 and 3 have used up the three choices, the repeated tap on 1 not counting,
        // so this tap is ignored and balloon 5 stays interactable.
        gift.Tap(5);
        gift.WaitForPops();
        Assert.Equal(3, gift.Gift.countOfSelected);
        Assert.Equal(before + 3 * 25, SavedKeys.Gem.Read());
        Assert.True(gift.Balloon(5).Interactable);
        Assert.False(gift.Balloon(1).Interactable);
    }

    [Fact]
    public void A_low_first_draw_gives_a_skin_worn_at_once_and_later_low_draws_give_gems()
    {
        using var gift = new GiftFixture();
        int before = SavedKeys.Gem.Read();
        // Cubes 1-8 and characters 1-8 are locked: the merged list holds 16 and the spare slot; entry 10 is character skin 3.
        gift.NextDraws(0.01f, 0.0f, 0.02f);
        // The first index picks from the skin list. The two after it pick gem amounts, 75 each,
        // because only one skin is given per visit even though their value draws are low too.
        gift.NextIndices(10, 2, 2);
        gift.Tap(0);
        gift.WaitForPops();
        Assert.Equal(3, SkinCatalogue.Worn(SkinKind.Character));
        Assert.True(SkinCatalogue.IsOwned(SkinKind.Character, 3));
        Assert.Equal(1, SavedKeys.NewSkinUnlocked.Read());
        Assert.Equal("CS", gift.Current.SkinName);
        // A balloon that gives a skin pays no gems as well.
        Assert.Equal(before, SavedKeys.Gem.Read());

        gift.Tap(1);
        gift.Tap(2);
        gift.WaitForPops();
        Assert.Equal(1, gift.Current.countUnlockedSkin);
        Assert.Equal(before + 2 * 75, SavedKeys.Gem.Read());
        Assert.Equal(3, SkinCatalogue.Worn(SkinKind.Character));
        Assert.True(gift.ButtonsAnimator.Enabled);
    }

    [Fact]
    public void A_balloons_gems_are_a_credit_of_the_wallet_that_stops_at_the_top()
    {
        // Owning every skin makes the low draw below fall back to gems, and the credit leaves room
        // for just 10 of the balloon's 25.
        using var gift = new GiftFixture(prepare: () =>
        {
            OwnEverySkin();
            Wallet.Current.Credit(Wallet.Max - 10);
        });
        // Listening starts only after the fixture is built, so the credit made during preparation
        // is not among the changes.
        var changes = new List<GemChange>();
        Wallet.Current.Changed += changes.Add;
        gift.NextDraws(0.0f);
        gift.Tap(6);
        gift.WaitForPops();

        Assert.Equal([new GemChange(Wallet.Max, 10, GemReasons.GiftBalloon)], changes);
        Assert.Equal(Wallet.Max, SavedKeys.Gem.Read());
    }

    [Fact]
    public void With_every_skin_owned_a_low_draw_gives_gems()
    {
        using var gift = new GiftFixture(prepare: OwnEverySkin);
        int before = SavedKeys.Gem.Read();
        gift.NextDraws(0.0f);
        gift.Tap(6);
        gift.WaitForPops();
        Assert.Equal(before + 25, SavedKeys.Gem.Read());
        Assert.Equal(0, gift.Current.countUnlockedSkin);
        // With nothing locked, both lists are empty and only the spare slot at the end remains.
        Assert.Single(gift.Current.skinsToUnlock);
    }

    [Fact]
    public void The_scene_marks_both_starting_skins_owned_and_merges_the_locked_lists()
    {
        using var gift = new GiftFixture();
        Assert.True(SkinCatalogue.IsOwned(SkinKind.Cube, 0));
        Assert.True(SkinCatalogue.IsOwned(SkinKind.Character, 0));
        Assert.Equal(8, gift.Current.countCubes);
        Assert.Equal(8, gift.Current.countCharSkins);
        // Eight cube skins take entries 0 to 7, eight character skins take 8 to 15, and entry 16
        // is the empty spare slot. Skin 0 of each kind is already owned, so both lists begin at
        // skin 1.
        Assert.Equal(17, gift.Current.skinsToUnlock.Length);
        Assert.Equal("Cubes1", gift.Current.skinsToUnlock[0]!.Name);
        Assert.Equal("CharSkin1", gift.Current.skinsToUnlock[8]!.Name);
        Assert.Null(gift.Current.skinsToUnlock[16]);
    }

    /// <summary>
    /// A null expectation stands for the ordinary next level, whose scene name is asked of the
    /// level manager once loading has finished.
    /// </summary>
    [Theory]
    [InlineData(CohortNames.BonusLevel, LevelManager.c_BonusLevelScene)]
    [InlineData(CohortNames.ShopEconomy, null)]
    public void The_next_level_follows_the_cohort(string cohort, string? expected)
    {
        using var gift = new GiftFixture(cohort);
        gift.Gift.notThanksButtonClick();
        gift.Hub.WaitForLoads();
        Assert.Equal(expected ?? gift.Levels.GetLevelSceneName(), gift.Levels.CurrentScene?.Name);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_video_watched_to_the_end_brings_fresh_balloons(bool watched, int reloads)
    {
        using var gift = new GiftFixture();
        gift.Tap(0);
        gift.WaitForPops();
        // The fixture's own loading of the gift scene must not count, so earlier events are
        // cleared and only a reload caused by the callback is left to find.
        gift.Hub.Events.Clear();
        gift.Current.OpenAgainVideoCompleteCallback(watched);
        gift.Host.RunSeconds(1.5);
        Assert.Equal(reloads, gift.Hub.Events.Count(e => e == "load " + LevelManager.c_GiftScene));
    }

    [Fact]
    public void The_first_gift_scene_gives_only_cube_skins_and_wears_the_one_it_gives()
    {
        using var gift = new GiftFixture(classic: true);
        int before = SavedKeys.Gem.Read();
        // Both draws are low enough for a skin, but only the first balloon gets one; the second
        // pays the amount at index 0, which is 25.
        gift.NextDraws(0.01f, 0.01f);
        gift.NextIndices(2, 0);
        gift.Tap(3);
        gift.Tap(4);
        gift.WaitForPops();
        // Cube skins 1 to 8 are locked; the third of them is cube skin 3, and the second low draw of the visit gives gems.
        Assert.Equal(3, SkinCatalogue.Worn(SkinKind.Cube));
        Assert.True(SkinCatalogue.IsOwned(SkinKind.Cube, 3));
        Assert.Equal(0, SkinCatalogue.Worn(SkinKind.Character));
        // Unlike the newer scene, the classic one does not mark the starting character skin as
        // owned.
        Assert.False(SkinCatalogue.IsOwned(SkinKind.Character, 0));
        Assert.Equal(before + 25, SavedKeys.Gem.Read());
    }
}
