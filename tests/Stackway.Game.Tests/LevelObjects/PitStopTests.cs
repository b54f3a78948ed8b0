/*
 * Tests the pit stop from the draw of its reward to the ride down the lane, the adverts that pay
 * for the detour and the saved skins it hands out. Most tests build their level through PitLevel,
 * which writes the remote configuration, may put AdsProxy in front of the SDK, and then runs the
 * test's own preparation. They run the game until the rider passes a given distance and read the
 * player, the interface, the saved keys and the log. AdsAnswers is shared by a test and the proxy:
 * the test sets which adverts are ready and the proxy adds the ones shown. The draw itself is
 * tested without a level, by giving PitStopDraw the number it would otherwise roll.
 */
using System.Reflection;
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.Features.PitStop;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.LevelObjects;

/// <summary>The pit stop of the fixture level: a lane beside the road from 12 to 38, its reward 13 units down it.</summary>
public class PitStopTests
{
    /// <summary>Where the lane runs beside the road, well clear of it.</summary>
    private const float LaneX = 2f;

    /// <summary>
    /// The number r is laid along the shares in the order skin, gems, magnet, cubes, and each share
    /// includes its lower end but not its upper. With shares of 1, 5, 5 and 10, the skin takes 0 up
    /// to 1, gems 1 up to 6, the magnet 6 up to 11 and cubes the rest, the total of 21 included.
    /// </summary>
    [Theory]
    // The default chances C 10, G 5, M 5, I 1, with a skin to give.
    [InlineData(10f, 5f, 5f, 1f, 0f, true, PitStopRewardKind.Skin)]
    [InlineData(10f, 5f, 5f, 1f, 0.99f, true, PitStopRewardKind.Skin)]
    [InlineData(10f, 5f, 5f, 1f, 1f, true, PitStopRewardKind.Gems)]
    [InlineData(10f, 5f, 5f, 1f, 5.99f, true, PitStopRewardKind.Gems)]
    [InlineData(10f, 5f, 5f, 1f, 6f, true, PitStopRewardKind.Magnet)]
    [InlineData(10f, 5f, 5f, 1f, 10.99f, true, PitStopRewardKind.Magnet)]
    [InlineData(10f, 5f, 5f, 1f, 11f, true, PitStopRewardKind.Cubes)]
    [InlineData(10f, 5f, 5f, 1f, 21f, true, PitStopRewardKind.Cubes)]
    // The skin share with every skin owned goes to the gems.
    [InlineData(10f, 5f, 5f, 1f, 0.5f, false, PitStopRewardKind.Gems)]
    // G = M = 0: all but the skin share gives cubes, and so does the skin share with no skin left.
    [InlineData(10f, 0f, 0f, 1f, 0.5f, true, PitStopRewardKind.Skin)]
    [InlineData(10f, 0f, 0f, 1f, 0.5f, false, PitStopRewardKind.Cubes)]
    [InlineData(10f, 0f, 0f, 1f, 1f, true, PitStopRewardKind.Cubes)]
    [InlineData(10f, 0f, 0f, 1f, 6f, true, PitStopRewardKind.Cubes)]
    public void The_draw_falls_into_skin_then_gems_then_magnet_and_cubes_take_the_rest(float c, float g, float m, float i, float r, bool skinDrawn, PitStopRewardKind reward)
    {
        var config = new PitStopConfig { CubesChance = c, GemChance = g, MagnetChance = m, ItemChance = i };

        Assert.Equal(reward, PitStopDraw.Pick(r, config, skinDrawn));
        // The total keeps the skin share even when no skin was drawn, so owning them all moves
        // that share to another reward and does not shrink the range.
        Assert.Equal(c + g + m + i, PitStopDraw.Total(config));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_reward_is_there_only_when_pit_stops_are_on_and_the_trigger_manager_agrees(bool enabled, bool allowed, bool shown)
    {
        using var level = PitLevel($$"""{ "Enabled": {{Json(enabled)}} }""", allowed: allowed);

        var spot = Spot();
        // Both signs are checked because they are separate: the object is switched off, and no
        // reward is drawn for it either.
        Assert.Equal(shown, spot.SceneObject.ActiveSelf);
        Assert.Equal(shown, spot.Reward is not null);
    }

    [Theory]
    [InlineData(true, PitStopRewardKind.Cubes)]
    [InlineData(false, PitStopRewardKind.Skin)]
    public void With_every_skin_owned_the_skin_share_never_gives_a_skin(bool everyOwned, PitStopRewardKind reward)
    {
        // Only the skin share, so a skin is given whenever one is left.
        using var level = PitLevel("""{ "ItemChance": 10, "CubesChance": 0, "GemChance": 0, "MagnetChance": 0 }""", prepare: () =>
        {
            // The flag sits in the loop condition, so nothing is written when skins are to be
            // left. Both kinds have to be filled, since one free skin of either kind would still
            // be given.
            for (var i = 0; i < 9 && everyOwned; i++)
            {
                SavedKeys.IsUnlockedNail.At(i).Write(1);
                SavedKeys.IsUnlockedCharSkin.At(i).Write(1);
            }
        });

        var spot = Spot();
        // With the other chances at zero, the skin share falls past the empty gem and magnet
        // shares and ends at cubes, although the cubes' own chance is zero too.
        Assert.Equal(reward, spot.Reward);
        Assert.Equal(everyOwned, spot.possibleUnlock is null);
        Assert.Equal(!everyOwned, spot._ItemReward!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("""{ "CubesChance": 1, "GemChance": 0, "MagnetChance": 0, "ItemChance": 0 }""", "Cubes=10")]
    [InlineData("""{ "CubesChance": 0, "GemChance": 1, "MagnetChance": 0, "ItemChance": 0 }""", "Gems=500")]
    [InlineData("""{ "CubesChance": 0, "GemChance": 0, "MagnetChance": 1, "ItemChance": 0 }""", "Magnet")]
    public void A_free_detour_takes_the_rider_down_the_lane_through_the_reward_and_back_onto_the_road(string config, string bonus)
    {
        using var level = PitLevel(config);

        // A point on the lane before the reward, which stands at 12 + 13 = 25, so the detour is
        // checked apart from what it gives.
        Assert.True(level.Game.RunUntil(() => level.Player.Transform.Position.Z > 22f, 10));
        Assert.True(level.Player.OnRefuel);
        Assert.InRange(level.Player.Transform.Position.X, LaneX - 0.2f, LaneX + 0.2f);
        // The world position is at the lane while the local one stays near zero: the sideways move
        // is made by the player's parent, and the player keeps its place under it.
        Assert.InRange(level.Player.Transform.LocalPosition.X, -0.05f, 0.05f);

        // Past the end of the lane at 38, with room for the rider to be back in the middle of the
        // road.
        level.Game.RunUntil(() => level.Player.Transform.Position.Z > 42f, 10);
        Assert.False(level.Player.OnRefuel);
        Assert.InRange(level.Player.Transform.Position.X, -0.1f, 0.1f);
        Assert.Equal(bonus, level.Ui.BonusCollected);
        Assert.Contains(nameof(IPitStopInterface.PitStopBonusCollected), level.Ui.Calls);
        Assert.True(Spot()._collectionParticle!.ActiveSelf);
        switch (bonus)
        {
            case "Cubes=10":
                Assert.Equal(13, level.Player.NumberOfCubes());
                break;
            case "Gems=500":
                Assert.Equal(500, level.Player.totalCollectedGem);
                break;
            default:
                Assert.True(level.Player.Magnet!.ActiveSelf);
                break;
        }
        Assert.Contains("Hit Fuel stop", level.Game.Log.Infos);
        Assert.Contains("Hit Re Fuel stop", level.Game.Log.Infos);
    }

    /// <summary>
    /// A row gives the kind of skin, the only one not owned, the one worn before, and the bonus and
    /// interface call expected. In the second row cube skin 3 is missing while 1 is worn, so 3 must
    /// be given and put on.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 2, "CharSkin5", nameof(IPitStopInterface.SetSkin))]
    [InlineData(true, 3, 1, "Cubes3", nameof(IPitStopInterface.SetCubeTexture))]
    public void A_skin_taken_on_the_lane_is_owned_worn_and_put_on_at_once(bool cube, int locked, int worn, string bonus, string dressed)
    {
        // The two kinds keep separate saved keys. The test picks the set for the kind under test,
        // and the other kind's ownership key only to fill it up.
        var owned = cube ? SavedKeys.IsUnlockedNail : SavedKeys.IsUnlockedCharSkin;
        var other = cube ? SavedKeys.IsUnlockedCharSkin : SavedKeys.IsUnlockedNail;
        var wornKey = cube ? SavedKeys.SelectedSkin : SavedKeys.SelectedCharSkin;
        var lastKey = cube ? SavedKeys.LastSelectedSkin : SavedKeys.LastSelectedCharSkin;
        using var level = PitLevel("""{ "ItemChance": 1, "CubesChance": 0, "GemChance": 0, "MagnetChance": 0 }""", prepare: () =>
        {
            // One skin left to give, while another of its kind is worn.
            for (var i = 0; i < 9; i++)
            {
                // The other kind is owned in full, which leaves the locked skin as the only one
                // the draw can give and makes the outcome certain.
                other.At(i).Write(1);
                owned.At(i).Write(i == locked ? 0 : 1);
            }
            wornKey.Write(worn);
        });

        level.Game.RunUntil(() => level.Player.Transform.Position.Z > 42f, 12);

        Assert.Equal(bonus, level.Ui.BonusCollected);
        Assert.Equal(1, owned.At(locked).Read());
        Assert.Equal(locked, wornKey.Read());
        // Putting on the new skin moves the old one to the last-selected key: in the first row 5
        // is worn and 2 is remembered.
        Assert.Equal(worn, lastKey.Read());
        Assert.Equal(1, SavedKeys.NewSkinUnlocked.Read());
        // The whole filtered list is compared, so dressing the rider twice, or also calling for
        // the other kind, fails as well.
        Assert.Equal([dressed], level.Ui.Calls.Where(c => c is nameof(IPitStopInterface.SetSkin) or nameof(IPitStopInterface.SetCubeTexture)));
        Assert.False(Spot()._collectibleSkin!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cubes_reward_is_never_hidden_for_an_upgraded_start_column()
    {
        using var level = PitLevel("""{ "CubesChance": 1, "GemChance": 0, "MagnetChance": 0, "ItemChance": 0 }""", prepare: () => SavedKeys.UpgradeCubeLevel.Write(9));

        // ActiveInHierarchy also needs the parents to be active, so hiding the reward through an
        // object above it would be noticed too.
        Assert.True(Spot()._CubeCollectible!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows follow one order of choice: a video if UseRV is on and one is ready, else an
    /// interstitial if UseFSBackup is on and one is ready, else FreeReward decides alone. In the
    /// fourth row no video is ready and the backup is off, so the ready interstitial is not used
    /// and, with nothing free, the detour is refused.
    /// </summary>
    [Theory]
    // UseRV, UseFSBackup, FreeReward, video ready, interstitial ready -> what is shown, whether the detour is granted.
    [InlineData(true, true, true, true, true, AnalyticsController.RVPitStop + " video", true)]
    [InlineData(true, true, false, false, true, AnalyticsController.FSPitStop + " interstitial", true)]
    [InlineData(true, false, true, false, true, "", true)]
    [InlineData(true, false, false, false, true, "", false)]
    [InlineData(false, true, false, true, true, AnalyticsController.FSPitStop + " interstitial", true)]
    [InlineData(false, true, true, true, false, "", true)]
    [InlineData(false, true, false, true, false, "", false)]
    public void The_detour_costs_a_video_an_interstitial_or_nothing_as_configured(bool useRv, bool fsBackup, bool free, bool videoReady, bool interstitialReady, string shown, bool granted)
    {
        var ads = new AdsAnswers(videoReady, interstitialReady);
        using var level = PitLevel($$"""{ "UseRV": {{Json(useRv)}}, "UseFSBackup": {{Json(fsBackup)}}, "FreeReward": {{Json(free)}} }""", ads: ads);

        // The advertisements run their full length while the rider waits at the entrance.
        Assert.True(level.Game.RunUntil(() => level.Player.Transform.Position.Z > 25f, 20));

        // The joined list also proves the number: a second advert would add a comma and another
        // entry.
        Assert.Equal(shown, string.Join(",", ads.Shown));
        // The road runs at 0 and the lane at 2, so 1 lies between them and tells which one the
        // rider took.
        Assert.Equal(granted, level.Player.Transform.Position.X > 1f);
    }

    /// <summary>
    /// A pit stop can be empty because it is switched off or because the trigger manager turned it
    /// down. Adverts are ready and the reward is free here, so only the emptiness can hold the
    /// offer back.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pit_stop_that_holds_nothing_offers_no_advert_and_no_detour(bool enabled, bool allowed)
    {
        var ads = new AdsAnswers(videoReady: true, interstitialReady: true);
        using var level = PitLevel($$"""{ "Enabled": {{Json(enabled)}}, "UseRV": true, "FreeReward": true }""", allowed: allowed, ads: ads);

        Assert.True(level.Game.RunUntil(() => level.Player.Transform.Position.Z > 25f, 20));

        Assert.Empty(ads.Shown);
        Assert.False(level.Player.OnRefuel);
        Assert.InRange(level.Player.Transform.Position.X, -0.1f, 0.1f);
        Assert.Contains("The pit stop is empty; no detour offered", level.Game.Log.Infos);
    }

    [Fact]
    public void The_rider_waits_while_the_advert_plays_and_a_video_closed_early_gives_no_detour()
    {
        var ads = new AdsAnswers(videoReady: true, interstitialReady: true);
        using var level = PitLevel("""{ "UseRV": true }""", ads: ads);
        var sdk = level.Game.Sdk;
        // The advert starts when the rider reaches the entrance, so the test waits for its overlay
        // and not for a distance.
        Assert.True(level.Game.RunUntil(() => sdk.RewardedOverlay.IsRunning, 5));
        var waitingAt = level.Player.Transform.Position;

        // The level goes on stepping during this second while the rider stands, hence the
        // comparison with the exact position.
        level.RunSeconds(1);
        Assert.True(level.Player.PlayerIsPaused);
        Assert.Equal(waitingAt, level.Player.Transform.Position);

        // Closing the overlay before the video has run out ends the advert without its reward; the
        // rider then has to be released and carry on along the road.
        sdk.RewardedOverlay.Close();
        level.RunSeconds(1);
        Assert.False(level.Player.PlayerIsPaused);
        Assert.False(level.Player.OnRefuel);
        Assert.True(level.Player.Transform.Position.Z > waitingAt.Z + 1f);
        level.Game.RunUntil(() => level.Player.Transform.Position.Z > 42f, 10);
        Assert.InRange(level.Player.Transform.Position.X, -0.1f, 0.1f);
        Assert.False(Spot()._collectionParticle!.ActiveSelf);
    }

    [Fact]
    public void The_magnet_field_reaching_the_entrance_first_uses_it_up_without_a_detour()
    {
        using var level = PitLevel("{}");
        // Switched on at the start, so the field around the rider is the first thing to touch the
        // entrance.
        level.Player.ActiveMagnet(30);

        level.Game.RunUntil(() => level.Player.Transform.Position.Z > 42f, 15);

        // The three log lines tell who set the entrance off: the magnet did, and neither a cube
        // nor the player does so afterwards.
        Assert.Contains("Magnet triggers with Col_RefuelStartPosition", level.Game.Log.Infos);
        Assert.DoesNotContain("CollectedCube triggers with Col_RefuelStartPosition", level.Game.Log.Infos);
        Assert.DoesNotContain("Player triggers with Col_RefuelStartPosition", level.Game.Log.Infos);
        Assert.False(level.Player.OnRefuel);
        Assert.InRange(level.Player.Transform.Position.X, -0.1f, 0.1f);
        Assert.Equal("", level.Ui.BonusCollected);
    }

    /// <summary>
    /// Inactive objects are searched too, because a pit stop that holds nothing is switched off and
    /// would not be found. Single throws unless the level has exactly one.
    /// </summary>
    internal static RefuelSpot Spot() => EngineObject.FindObjectsOfType<RefuelSpot>(includeInactive: true).Single();

    /// <summary>
    /// Needed because C# writes a bool as True or False, with a capital that JSON does not accept.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";

    /// <summary>The fixture level with the pit stop's configuration, the trigger manager's agreeing or not, and the SDK's advertisements as asked (none ready when not asked).</summary>
    internal static RunningLevel PitLevel(string pitStopConfig, bool allowed = true, Action? prepare = null, AdsAnswers? ads = null, AdsMode? mode = null) =>
        new(fixture: "PitStop", ads: mode ?? (ads is null ? AdsMode.None : AdsMode.Ready), prepare: () =>
        {
            var world = World.Current;
            // A score no condition can reach makes the trigger manager turn the pit stop down.
            var triggers = allowed ? "{}" : """{ "ScoreNeeded": 1000 }""";
            // The text of pitStopConfig goes in as it is, so it has to be a complete JSON object;
            // an empty one sets no field.
            File.WriteAllText(world.DataFolder!.FileFor("remote-config.json")!, $$"""{ "PitStopConfig": {{pitStopConfig}}, "PitStopTriggerConfig": {{triggers}} }""");
            if (ads is not null)
            {
                // Create returns an object that both implements the interface and derives from
                // AdsProxy, which is why the next line can cast it. The world's SDK is fetched and
                // handed to the proxy before Install puts the proxy in its place, so that calls
                // are passed on to the real one.
                var sdk = DispatchProxy.Create<IPublisherSdk, AdsProxy>();
                ((AdsProxy)(object)sdk).Set(PublisherSdk.For(world), ads);
                PublisherSdk.Install(world, sdk);
            }
            // The test's own preparation comes last, when the configuration and the SDK are in
            // place.
            prepare?.Invoke();
        });

    /// <summary>Which advertisements the SDK says are ready, and the placements of the ones shown.</summary>
    public sealed class AdsAnswers(bool videoReady, bool interstitialReady)
    {
        public bool VideoReady { get; } = videoReady;

        public bool InterstitialReady { get; } = interstitialReady;

        /// <summary>
        /// In the order shown, each entry being the placement followed by the word video or
        /// interstitial.
        /// </summary>
        public List<string> Shown { get; } = [];
    }

    /// <summary>The real SDK, except that it says what the test wants about ready advertisements and notes each one shown.</summary>
    public class AdsProxy : DispatchProxy
    {
        /// <summary>
        /// Both fields stay null until Set is called, because DispatchProxy creates the object
        /// through a constructor without parameters. Set therefore has to come before the first
        /// call on the proxy.
        /// </summary>
        private IPublisherSdk? _inner;
        private AdsAnswers? _answers;

        public void Set(IPublisherSdk inner, AdsAnswers answers) => (_inner, _answers) = (inner, answers);

        /// <summary>
        /// Each call on the interface arrives here. The two questions about ready adverts are
        /// answered from the test's settings and never reach the real SDK; the two show calls are
        /// noted and then passed on, as is the rest, so overlays and callbacks run as they normally
        /// do.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            switch (targetMethod?.Name)
            {
                case nameof(IPublisherSdk.IsRewardedVideoAvailable):
                    return _answers!.VideoReady;
                case nameof(IPublisherSdk.IsInterstitialAvailable):
                    return _answers!.InterstitialReady;
                case nameof(IPublisherSdk.ShowRewardedVideo):
                    // The placement is the second argument of this call and the third of the
                    // interstitial one, so a change to either signature has to be followed here.
                    _answers!.Shown.Add(args![1] + " video");
                    break;
                case nameof(IPublisherSdk.ShowInterstitial):
                    _answers!.Shown.Add(args![2] + " interstitial");
                    break;
            }
            // An exception thrown by the real SDK comes out of this call wrapped in a
            // TargetInvocationException.
            return targetMethod?.Invoke(_inner, args);
        }
    }
}
