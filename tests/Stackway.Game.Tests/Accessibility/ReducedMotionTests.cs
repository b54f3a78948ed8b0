/*
 * Checks that the reduced motion setting changes only how the game looks. The first class has a
 * bot play the same levels with the setting off and on, then compares results, event timelines and
 * logs. The second class runs single widgets on a bare stage and checks what each shows partway
 * through its animation.
 */
using System.Globalization;
using System.Numerics;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;
using Stackway.Game.DevTools;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Accessibility;

public class ReducedMotionTests
{
    private const int Levels = 3;
    /// <summary>
    /// This comes to 3 × 150 × 60 = 27,000 frames, shared by the whole run rather than granted to
    /// each level.
    /// </summary>
    private const int MaxFrames = Levels * 150 * 60;

    [Fact]
    public void Reduced_motion_leaves_every_event_of_the_road_its_frame_and_every_level_s_result_as_they_were()
    {
        var moving = Play(reducedMotion: false);
        var still = Play(reducedMotion: true);

        // These three checks come first because two empty or lost runs would also be equal to each
        // other.
        Assert.Equal(Levels, moving.Levels.Count);
        Assert.Contains(moving.Levels, level => level.Won);
        Assert.NotEmpty(moving.Timeline);
        Assert.Equal(moving.Levels, still.Levels);
        Assert.Equal(moving.Timeline, still.Timeline);
        Assert.Equal(moving.Log, still.Log);
    }

    private static (List<AutoPlayedLevel> Levels, List<string> Timeline, List<string> Log) Play(bool reducedMotion)
    {
        using var folder = new TempFolder();
        // The setting has to be in the folder before the harness starts on it; the assertion after
        // the harness is built confirms that it was read.
        if (reducedMotion)
            folder.Write("settings.json", $$"""{ "{{AccessibilitySettings.ReducedMotionKey}}": { "int": 1 } }""");
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready }, dataFolder: folder.Path);
        Assert.Equal(reducedMotion, AccessibilitySettings.Of(game.World).ReducedMotion);
        var timeline = new List<string>();
        var events = RunEvents.Of(game.World);
        // Each entry carries the frame number and cube count, so an event that moves by a single
        // frame makes the timelines differ.
        void Note(string what) => timeline.Add(string.Create(CultureInfo.InvariantCulture,
            $"{game.World.Clock.FrameCount} {what} cubes={ActiveSceneReader.Player?.m_CollectedCubes.Count}"));
        events.CubePicked += () => Note("picked");
        events.CubeVanished += () => Note("vanished");
        events.CubeDropped += () => Note("dropped");
        events.GemPicked += () => Note("gem");
        events.MagnetTaken += () => Note("magnet");
        events.SpedUp += () => Note("speed");
        events.CheckPointPassed += () => Note("checkpoint");
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        Assert.True(game.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready), "The first level never loaded.");
        // The loop ends on the third level, on a stuck bot or at the frame limit. Only the stuck
        // case is caught here; a run cut short shows up in the caller's level count.
        for (var frame = 0; frame < MaxFrames && played.Count < Levels && bot.Stuck is null; frame++)
        {
            // The bot acts before the step, so its input counts in the same frame.
            bot.BeforeFrame(game.World);
            game.Step();
        }
        Assert.Null(bot.Stuck);
        Assert.Empty(game.Log.Errors);
        // The log is copied into a new list because the harness is disposed on return.
        return (played, timeline, [.. game.Log.Infos]);
    }
}

public class ReducedMotionLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pop_ins_become_fades_at_full_size_and_confetti_and_bounces_stay_still(bool reduced)
    {
        using var t = new SceneStage();
        AccessibilitySettings.Of(t.World).ReducedMotion = reduced;
        var badge = WidgetBuilder.AddRect("Badge", t.Canvas, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(200f, 100f)));
        var pop = badge.SceneObject.AddComponent<PopIn>();
        var hop = WidgetBuilder.AddRect("Hop", t.Canvas, new Placement(Anchor.Centre, new Vector2(0f, 300f), new Vector2(50f, 50f)));
        hop.SceneObject.AddComponent<Bounce>();
        var confetti = WidgetBuilder.AddStretched("Confetti", t.Canvas).SceneObject.AddComponent<ConfettiShower>();
        // The shower is filled while inactive, so that switching it on below is what starts it.
        confetti.SceneObject.SetActive(false);
        confetti.Fill(20, 7);

        pop.Play(0f, 0.5f, Ease.OutBack);
        confetti.SceneObject.SetActive(true);
        // A quarter second is half of the pop's 0.5, so an animation that still moves is caught
        // midway.
        t.RunSeconds(0.25);

        Assert.Equal(reduced, pop.Amount == 1f);
        var group = badge.SceneObject.GetComponent<CanvasGroup>();
        // A missing CanvasGroup fails the pattern and counts as no fade, which is what the
        // full-motion case expects.
        Assert.Equal(reduced, group is { Alpha: > 0f and < 1f });
        Assert.Equal(reduced, hop.AnchoredPosition == new Vector2(0f, 300f));
        Assert.Equal(!reduced, confetti.IsFalling);
        Assert.Equal(!reduced, confetti.Transform.GetChild(0).SceneObject.ActiveSelf || confetti.Transform.GetChild(1).SceneObject.ActiveSelf);
    }
}
