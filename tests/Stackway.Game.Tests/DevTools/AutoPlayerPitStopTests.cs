using Stackway.Game.DevTools;
using Stackway.Game.Platform;
using Stackway.Game.Tests.LevelObjects;

namespace Stackway.Game.Tests.DevTools;

/// <summary>The autoplay bot riding the pit stop's fixture level: it takes a free detour and turns a video down.</summary>
public class AutoPlayerPitStopTests
{
    [Theory]
    // No advertisement ready: the detour is free.
    [InlineData("""{ "UseRV": false }""", AdsMode.None, true)]
    // Only a video would open the lane.
    [InlineData("""{ "UseRV": true, "UseFSBackup": false, "FreeReward": false }""", AdsMode.Ready, false)]
    public void The_bot_takes_a_free_pit_stop_and_closes_a_pit_stop_video_at_once(string config, AdsMode ads, bool detour)
    {
        using var level = PitStopTests.PitLevel(config, mode: ads);
        var bot = new AutoPlayer();
        var video = level.Game.Sdk.RewardedOverlay;
        var longestVideo = -1.0;
        var videoSince = -1.0;

        for (var frame = 0; frame < 60 * 20 && level.Player.Transform.Position.Z < 42f; frame++)
        {
            bot.BeforeFrame(level.World);
            level.Step();
            var now = level.World.Clock.UnscaledTimeAsDouble;
            videoSince = video.IsRunning ? (videoSince < 0 ? now : videoSince) : -1;
            if (videoSince >= 0)
                longestVideo = Math.Max(longestVideo, now - videoSince);
        }

        Assert.True(level.Player.Transform.Position.Z >= 42f, "The bot never rode past the pit stop.");
        Assert.Equal(detour, PitStopTests.Spot()._collectionParticle!.ActiveSelf);
        // A video that never played stays at -1; one that did was closed within a second.
        Assert.InRange(longestVideo, detour ? -1 : 0, detour ? -1 : 1);
        Assert.False(level.Player.PlayerIsPaused);
    }
}
