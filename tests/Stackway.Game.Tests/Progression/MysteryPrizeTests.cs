/*
 * Plays the mystery prize with scripted dice: a test builds a MysteryPrizeStage in a chosen ads
 * mode, launches it with a stored progression, a cube count and the faces to come up in order,
 * then runs it to its end. Results are read back from the recorded throws, the manager, the saved
 * keys and the Finished tuple. For the bonus video the first run must end before the button is
 * pressed, and a second run lets the two extra dice roll. The die tests at the bottom skip the
 * launch and roll a single die, or only convert a rotation into a face.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Progression.Skins;

namespace Stackway.Game.Tests.Progression;

/// <summary>The mystery prize's dice: throws in pairs, the count towards the price, the grant, the bonus video and the end.</summary>
public class MysteryPrizeTests
{
    /// <summary>
    /// Each case starts at 90 of 100 with five cubes, one die per cube. The second case reaches
    /// 90+3+3+2+2 = 100 after two pairs, so its fifth face is never thrown; the fourth needs the
    /// single last die to land exactly on 100, which counts as a win.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { 2, 2, 1 }, 95, false)]
    [InlineData(new[] { 3, 3, 2, 2, 3 }, new[] { 2, 2 }, 100, true)]
    [InlineData(new[] { 3, 3, 3, 3, 1 }, new[] { 2, 2 }, 102, true)]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, new[] { 2, 2, 1 }, 100, true)]
    public void Five_cubes_throw_two_two_and_one_dice_until_the_price_is_reached(int[] faces, int[] throws, int score, bool won)
    {
        // Without ads there is no video offer to answer, so a shortfall goes straight to the
        // continue label.
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        // Must be written before the launch, because the level decides whether a cube or a
        // character skin is the prize.
        SavedKeys.MysteryPrizeLevel.Write(0);

        stage.Launch(progression: 90, cubes: 5, faces);
        stage.RunToEnd();

        Assert.Equal(throws, stage.Throws);
        // One die is counted per cube thrown, so the count is the sum of the throw sizes and not
        // the number of throws.
        Assert.Equal(throws.Sum(), stage.Manager.NumberOfDice);
        Assert.Equal(score, stage.Manager.ActualScore);
        Assert.Equal(won, stage.Manager.RewardGiven);
        if (won)
        {
            // Level 0 is even: the lowest locked cube skin is won and worn, and the next prize starts from zero.
            Assert.True(SkinCatalogue.IsOwned(SkinKind.Cube, 0));
            Assert.Equal(0, SkinCatalogue.Worn(SkinKind.Cube));
            Assert.Equal("Cubes0", stage.Manager.rewardName);
            Assert.Equal(1, SavedKeys.MysteryPrizeLevel.Read());
            // Points above the price are not carried over: the case that ends on 102 also stores
            // 0.
            Assert.Equal(0, SavedKeys.MysteryPrizeProgression.Read());
            // The label stops at the price even when the score is 102, while ActualScore keeps the
            // real total.
            Assert.Equal("100 / 100", stage.Manager.ScoreLabel!.Text);
            Assert.False(stage.Manager.ProgressBarContainer!.ActiveSelf);
        }
        else
        {
            Assert.False(SkinCatalogue.IsOwned(SkinKind.Cube, 0));
            // A shortfall keeps its points for the next prize, 95 in the first case.
            Assert.Equal(score, SavedKeys.MysteryPrizeProgression.Read());
            Assert.Equal(score + " / 100", stage.Manager.ScoreLabel!.Text);
            Assert.Equal(score / 100f, stage.Manager.ProgressBar!.FillAmount, 3);
        }
        Assert.True(stage.Manager.ContinuLabel!.ActiveSelf);
    }

    /// <summary>
    /// Two cubes give 10+3+2 = 15 of 100. With a video ready the prize holds its end back until the
    /// player answers, so Finished stays null and the continue label stays hidden.
    /// </summary>
    [Fact]
    public void Two_cubes_short_of_the_price_offer_the_video_and_refusing_ends_at_once()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.Ready);

        stage.Launch(progression: 10, cubes: 2, 3, 2);
        stage.RunToEnd();

        Assert.Equal([2], stage.Throws);
        Assert.True(stage.OfferShown);
        Assert.False(stage.Manager.ContinuLabel!.ActiveSelf);
        Assert.Equal("15 / 100", stage.Manager.ScoreLabel!.Text);
        Assert.Equal(15, SavedKeys.MysteryPrizeProgression.Read());
        Assert.Null(stage.Finished);
        stage.Flow.Game.Click(RunScreensNoThanks);

        // The second value is the score minus the price, here -85, and the last one tells whether
        // the bonus video was watched.
        Assert.Equal((false, 15 - 100, true, false), stage.Finished);
        Assert.False(stage.Manager.UiContainer!.ActiveSelf);
        // The summary sent while the stage was built is subtracted, leaving the single one that
        // refusing sends.
        Assert.Equal(1, stage.Flow.CustomEvents("mystery_prize_summary") - SummariesAtCreation);
        var summary = stage.Flow.LastCustomEvent("mystery_prize_summary");
        Assert.Equal(2, summary.GetProperty("Number_Of_Dice").GetInt32());
        Assert.False(summary.GetProperty("Reward_Given").GetBoolean());
        Assert.Equal("", summary.GetProperty("Reward_Name").GetString());
        Assert.False(summary.GetProperty("RVWatched").GetBoolean());
    }

    /// <summary>
    /// The first two faces bring 10 to 12 and the bonus pair brings 12 to 17. The label and
    /// ActualScore follow to 17, but the stored progression stays at 12.
    /// </summary>
    [Fact]
    public void A_watched_video_throws_exactly_two_more_dice_whose_points_are_not_stored()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.Ready);
        stage.Launch(progression: 10, cubes: 2, 1, 1, 3, 2);
        stage.RunToEnd();
        // Clearing the record leaves the bonus throw alone in the list, whereas NumberOfDice goes
        // on counting from the first two dice to four.
        stage.Throws.Clear();

        stage.Flow.Game.Click(MysteryPrizeSceneBuilderCaption);
        // The dice come only after the video has been sat through; closing it early is covered by
        // a separate test.
        stage.Flow.SitOut(stage.Flow.Sdk.RewardedOverlay);
        stage.RunToEnd();

        Assert.Equal([2], stage.Throws);
        Assert.Equal(4, stage.Manager.NumberOfDice);
        Assert.Equal(17, stage.Manager.ActualScore);
        Assert.Equal("17 / 100", stage.Manager.ScoreLabel!.Text);
        // The next prize therefore starts from the points of the cubes alone, without the 5 from
        // the video.
        Assert.Equal(12, SavedKeys.MysteryPrizeProgression.Read());
        Assert.False(stage.OfferShown);
        Assert.True(stage.Manager.RVWatched);
        stage.Flow.Game.Click(Stackway.Game.Features.MysteryPrize.MysteryPrizeSceneBuilder.ContinueCaption);
        Assert.Equal((false, 17 - 100, true, true), stage.Finished);
    }

    /// <summary>
    /// The single cube brings 95 to 96, short by 4, and the bonus 3+2 brings it to 101. Unlike a
    /// bonus that falls short, this one does change the saved keys: the progression returns to 0
    /// and the level goes up.
    /// </summary>
    [Fact]
    public void Bonus_dice_that_reach_the_price_win_the_prize()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.Instant);
        stage.Launch(progression: 95, cubes: 1, 1, 3, 2);
        stage.RunToEnd();

        // In this ads mode no overlay has to be sat out, so the bonus dice can be run right after
        // the call.
        stage.Manager.OnRVButtonClicked();
        stage.RunToEnd();

        Assert.True(stage.Manager.RewardGiven);
        Assert.Equal(101, stage.Manager.ActualScore);
        Assert.Equal(0, SavedKeys.MysteryPrizeProgression.Read());
        Assert.Equal(1, SavedKeys.MysteryPrizeLevel.Read());
        stage.Flow.Game.ClickAt(new Vector2(270f, 480f));
        // The value is positive after a win: 101 - 100 = 1.
        Assert.Equal((true, 1, true, true), stage.Finished);
        var summary = stage.Flow.LastCustomEvent("mystery_prize_summary");
        // One die from the cube and two from the video.
        Assert.Equal(3, summary.GetProperty("Number_Of_Dice").GetInt32());
        Assert.True(summary.GetProperty("Reward_Given").GetBoolean());
        Assert.Equal("Cubes0", summary.GetProperty("Reward_Name").GetString());
        Assert.True(summary.GetProperty("RVWatched").GetBoolean());
    }

    /// <summary>
    /// Closing the overlay early gives no reward: the count stays at two dice, the score at 12, and
    /// the result reports the video as not watched. The prize then waits for a touch instead of
    /// offering the video again.
    /// </summary>
    [Fact]
    public void A_closed_video_throws_nothing_and_waits_for_the_touch()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.Ready);
        stage.Launch(progression: 10, cubes: 2, 1, 1);
        stage.RunToEnd();

        stage.Manager.OnRVButtonClicked();
        stage.Flow.Sdk.RewardedOverlay.Close();

        Assert.True(stage.Manager.WaitingForExit);
        Assert.Equal(2, stage.Manager.NumberOfDice);
        stage.Flow.Game.ClickAt(new Vector2(270f, 480f));
        Assert.Equal((false, 12 - 100, true, false), stage.Finished);
    }

    /// <summary>
    /// The caption depends on the shortfall: 95 leaves 5 and reads as close, while 15 and 12 leave
    /// 85 and 88 and get the plain wording. The last two cases reach exactly 100 and keep the
    /// caption they were launched with.
    /// </summary>
    [Theory]
    [InlineData(90, 5, new[] { 1, 1, 1, 1, 1 }, AdsMode.None, "So close! 5 to go")]
    [InlineData(10, 2, new[] { 3, 2 }, AdsMode.Ready, "85 points to go")]
    [InlineData(10, 2, new[] { 1, 1 }, AdsMode.None, "88 points to go")]
    [InlineData(90, 5, new[] { 3, 3, 2, 2, 3 }, AdsMode.None, "Get Reward")]
    [InlineData(97, 1, new[] { 3 }, AdsMode.Ready, "Get Reward")]
    public void The_prize_caption_says_what_is_still_needed_only_once_the_dice_fell_short(int progression, int cubes, int[] faces, AdsMode ads, string caption)
    {
        using var stage = new MysteryPrizeStage(ads: ads);

        stage.Launch(progression, cubes, faces);
        // Checked before any die has rolled, so a shortfall caption that appeared too early would
        // fail here.
        Assert.Equal("Get Reward", stage.Manager.RewardLabel!.Text);
        stage.RunToEnd();

        Assert.Equal(caption, stage.Manager.RewardLabel.Text);
    }

    /// <summary>
    /// In the first case 96 is 4 short, then the bonus 5 makes 101 and the prize caption stays. In
    /// the second 12 is 88 short, then 17 is still 83 short and the caption changes again.
    /// </summary>
    [Theory]
    [InlineData(95, 1, new[] { 1, 3, 2 }, "So close! 4 to go", "Get Reward")]
    [InlineData(10, 2, new[] { 1, 1, 3, 2 }, "88 points to go", "83 points to go")]
    public void The_bonus_dice_roll_under_the_prize_caption_and_only_a_second_shortfall_changes_it_again(int progression, int cubes, int[] faces, string shortCaption, string finalCaption)
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.Instant);
        stage.Launch(progression, cubes, faces);
        stage.RunToEnd();
        Assert.Equal(shortCaption, stage.Manager.RewardLabel!.Text);

        stage.Manager.OnRVButtonClicked();
        // The shortfall text has to go as soon as the bonus starts, before its dice have landed.
        Assert.Equal("Get Reward", stage.Manager.RewardLabel.Text);
        stage.RunToEnd();

        Assert.Equal(finalCaption, stage.Manager.RewardLabel.Text);
    }

    /// <summary>
    /// The target is 10: 5+3+3 = 11 reaches it and 0+1+2 = 3 does not. No cubes are involved, so
    /// the single pair is the whole game, and an icon prize leaves the skins and the prize level
    /// alone even when the target is reached.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 3 }, true, true)]
    [InlineData(0, new[] { 1, 2 }, false, false)]
    public void An_icon_prize_throws_the_two_bonus_dice_only_and_grants_no_skin(int actual, int[] faces, bool reached, bool withIcon)
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        var icon = withIcon ? new Stackway.Engine.Rendering.Texture("Coin", 8, 8) : null;

        stage.LaunchIcon(actual, 10, icon, faces);
        stage.RunToEnd();

        Assert.Equal([2], stage.Throws);
        Assert.Equal(2, stage.Manager.NumberOfDice);
        Assert.Equal(actual + faces.Sum(), stage.Manager.ActualScore);
        // Without a texture the image object is hidden rather than shown empty.
        Assert.Equal(withIcon, stage.Manager.RewardImage!.SceneObject.ActiveSelf);
        Assert.Same(icon, stage.Manager.RewardImage.Sprite?.Texture);
        Assert.Equal("x50", stage.Manager.RewardLabel!.Text);
        Assert.False(stage.Manager.RewardGiven);
        Assert.Equal("", stage.Manager.rewardName);
        // The progress bar goes away once the target is reached and stays after a shortfall.
        Assert.Equal(!reached, stage.Manager.ProgressBarContainer!.ActiveSelf);
        Assert.Equal(0, SavedKeys.MysteryPrizeLevel.Read());
        Assert.Equal(0, SkinCatalogue.OwnedCount(SkinKind.Cube) + SkinCatalogue.OwnedCount(SkinKind.Character));
    }

    [Fact]
    public void The_hidden_prize_leaves_no_camera_or_object_of_its_own_to_draw()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        var rendering = Stackway.Engine.Rendering.RenderScene.Of(stage.Flow.World);
        var own = stage.Manager.MysteryPrizeCamera!.Transform;
        // A local function, so the scene is queried afresh at each of the three checks: before the
        // launch, while the prize shows, and after it has closed.
        bool Drawn() => rendering.Cameras.Any(c => c.IsSideView) || rendering.MeshRenderers.Any(r => r.Transform.IsChildOf(own));
        Assert.False(Drawn());

        stage.Launch(progression: 0, cubes: 1, 1);
        Assert.True(Drawn());
        stage.RunToEnd();
        // The prize stays on screen until this touch, so the last check would fail without it.
        stage.Flow.Game.ClickAt(new Vector2(270f, 480f));

        Assert.NotNull(stage.Finished);
        Assert.False(Drawn());
    }

    /// <summary>
    /// Four cubes are available but no faces are scripted, because the launch must win before
    /// throwing. Starting at or above the price is logged as an error and still grants the reward.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(0, 0)]
    public void Points_already_at_the_price_win_at_once_without_a_die(int progression, int price)
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None, prices: price.ToString(System.Globalization.CultureInfo.InvariantCulture));

        stage.Launch(progression, cubes: 4);
        stage.RunToEnd();

        Assert.Empty(stage.Throws);
        Assert.True(stage.Manager.RewardGiven);
        // With a price of 0 a plain score/price would be 0/0, which is not a number, so a full bar
        // has to come from a separate path.
        Assert.Equal(1f, stage.Manager.ProgressBar!.FillAmount);
        Assert.Contains(stage.Flow.Game.Log.Errors, l => l.Contains("MysteryPrize: actual value should be less than the target value"));
        if (price == 0)
            Assert.Equal("0 / 0", stage.Manager.ScoreLabel!.Text);
    }

    /// <summary>
    /// The parity of the prize level picks the kind: even 0 shows a cube skin and odd 1 a character
    /// skin. Index 0 is expected in both cases as the lowest one still locked.
    /// </summary>
    [Theory]
    [InlineData(0, "Cubes", 0)]
    [InlineData(1, "CharSkin", 0)]
    public void The_prize_window_shows_the_skin_played_for_turning_in_the_studio_s_texture(int level, string display, int index)
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        SavedKeys.MysteryPrizeLevel.Write(level);
        stage.Launch(progression: 0, cubes: 1, 1);
        var view = stage.Manager.ObjectRenderer!;
        var shown = view.Shown!;
        // Taken before time runs, to be compared with the rotation half a second later.
        var before = view.Pivot!.Rotation;

        stage.Flow.Game.RunSeconds(0.5);

        Assert.Equal((display == "CharSkin" ? SkinKind.Character : SkinKind.Cube, index), SkinCatalogue.IdentityOf(shown.Name));
        // The skin has to sit below the studio camera's DrawOnly node, and the window has to show
        // the very texture that camera renders into; otherwise the picture would be empty or of
        // something else.
        Assert.True(shown.Transform.IsChildOf(view.StudioCamera!.DrawOnly!));
        Assert.NotNull(view.Target!.RenderTexture);
        Assert.Same(view.StudioCamera.TargetTexture, view.Target.RenderTexture);
        // The dot product of two equal rotations is 1; below 0.999 means a turn of more than about
        // 5 degrees.
        Assert.True(Quaternion.Dot(before, view.Pivot.Rotation) < 0.999f, "The skin on show does not turn.");
    }

    /// <summary>
    /// The face is read back from the die's resting rotation, so this ties the roll chosen for a
    /// result to what the player sees on top.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_die_rests_with_the_wanted_face_on_top(int result)
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        var die = stage.Manager.DiceLeft[0];
        var done = false;

        // The roll is a routine that needs frames to advance; its callback sets the flag, and the
        // wait gives up after 5 seconds.
        stage.Manager.StartRoutine(die.Roll(result, () => done = true));
        Assert.True(stage.Flow.Game.RunUntil(() => done, 5));

        Assert.Equal(result, die.ReadFace());
        Assert.True(die.NormalizedTime > 1f);
    }

    /// <summary>
    /// A wanted 5 is reported as an error but the roll still completes and calls back, so a prize
    /// waiting on the die would not hang.
    /// </summary>
    [Fact]
    public void A_wanted_face_outside_one_to_three_rolls_a_one()
    {
        using var stage = new MysteryPrizeStage(ads: AdsMode.None);
        var die = stage.Manager.DiceRight[0];
        var done = false;

        stage.Manager.StartRoutine(die.Roll(5, () => done = true));
        Assert.True(stage.Flow.Game.RunUntil(() => done, 5));

        Assert.Equal(1, die.ReadFace());
        Assert.Contains(stage.Flow.Game.Log.Errors, l => l.Contains("Mystery Die: Invalid wanted result (5) for a die, should be in the range [1;3]"));
    }

    /// <summary>
    /// Opposite sides carry the same number, so 90 and -90 degrees about z both give 2, and about x
    /// both give 3. Turning about the vertical axis (37 or 123) changes nothing, and a die tilted
    /// by 10 and 12 degrees still reads as its nearest face.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(180f, 0f, 0f, 1)]
    [InlineData(0f, 0f, 90f, 2)]
    [InlineData(0f, 0f, -90f, 2)]
    [InlineData(90f, 0f, 0f, 3)]
    [InlineData(-90f, 37f, 0f, 3)]
    [InlineData(0f, 123f, 90f, 2)]
    [InlineData(10f, 250f, 12f, 1)]
    public void The_face_on_top_is_read_off_the_resting_rotation(float x, float y, float z, int face) =>
        Assert.Equal(face, DieAnimated.FaceUp(EulerAngles.ToQuaternion(x, y, z)));

    /// <summary>
    /// The captions come from the builders that make the buttons, so a changed text does not break
    /// the clicks.
    /// </summary>
    private const string RunScreensNoThanks = Stackway.Game.UI.RunScreensBuilder.NoThanksCaption;
    private const string MysteryPrizeSceneBuilderCaption = Stackway.Game.Features.MysteryPrize.MysteryPrizeSceneBuilder.BonusCaption;

    // The overlay hides itself once it is built, and sends its (empty) summary doing so.
    private const int SummariesAtCreation = 1;
}
