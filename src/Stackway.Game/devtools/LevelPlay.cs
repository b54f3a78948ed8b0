using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.DevTools;

/// <summary>
/// Plays one level file headless, as a player would meet it: the game boots on a fresh data
/// folder with the level in place of the first one, the rider taps the start screen, rides on the
/// fake clock, and the run ends by the player's own state: won once the finish line was crossed
/// and the end sequence reached, lost when the run stopped before it.
/// </summary>
public static class LevelPlay
{
    public const double ReadySeconds = 20;
    public const double StartSeconds = 10;

    /// <summary>Seconds given past the level's length at the base speed before a run counts as stuck.</summary>
    public const double SlackSeconds = 40;

    /// <summary>Seconds given to the ladder walk or the build after the finish line.</summary>
    public const double EndSeconds = 90;

    public static LevelPlayResult Play(LevelFile level, ILevelRider rider, int seed = 1)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stackway-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var catalog = GameScenes.CreateCatalog();
            // The level takes the first level's place, in either cohort's name.
            foreach (var scene in (string[])[LevelScenes.SceneName(LevelScenes.LongPrefix, 0), LevelScenes.SceneName(LevelScenes.ShortPrefix, 0)])
                catalog.Register(scene, _ => LevelSceneBuilder.Build(level));
            using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder, Seed = seed }, catalog) { Strict = false };
            GameBoot.Begin(host.World, new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None });
            // A measuring play is no one's best.
            PersonalBests.Of(host.World).Recording = false;
            return Ride(host, level, rider);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static LevelPlayResult Ride(HeadlessHost host, LevelFile level, ILevelRider rider)
    {
        var world = host.World;
        RideView? view = null;
        var framing = new FramingTally();
        LevelPlayResult Result(bool won, string outcome, double seconds = 0) =>
            new(level.Scene, rider.Name, won, outcome, seconds, Math.Max(0, view?.Player.NumberofCubesBeforeEnd ?? 0),
                won ? PaidMultiplier.Of(view?.Player) : 0, view?.Player.totalCollectedGem ?? 0, host.Capture.Messages(LogLevel.Error).FirstOrDefault())
            {
                Framed = framing.Share,
                FirstUnframed = framing.FirstMiss,
            };

        var ready = host.RunUntil(() =>
        {
            view = RideView.OfActiveLevel(view);
            return view is not null && LevelManager.Of(world)?.CurrentSceneState == SceneState.Ready
                && !AnsweringPrivacy(world) && world.Interface.Raycast(RideView.ScreenSize * SteeringFinger.Home) is null;
        }, Frames(ReadySeconds));
        if (!ready || view is null)
            return Result(false, "not built");

        // A tap on the start screen, outside its buttons, starts the run.
        var finger = new SteeringFinger();
        var waited = 0;
        var started = host.RunUntil(() =>
        {
            if (view.IsRunning)
                return true;
            if (finger.IsDown)
                finger.Lift(world.Pointer);
            else if (waited++ % 20 == 0)
                finger.Tap(world.Pointer);
            return false;
        }, Frames(StartSeconds));
        finger.Lift(world.Pointer);
        if (!started)
            return Result(false, "never started");

        var startTime = world.Clock.TimeAsDouble;
        var player = view.Player;
        var limit = Frames(level.Finish.At / Runner.Player.c_BaseSpeed + SlackSeconds);
        double? finishTime = null;
        for (var frame = 0; frame < limit; frame++)
        {
            rider.BeforeFrame(view, world.Pointer);
            host.RunFrame(HeadlessHost.FrameSeconds);
            framing.Count(player, world.Clock.TimeAsDouble - startTime);
            if (player.NumberofCubesBeforeEnd >= 0 && finishTime is null)
            {
                finishTime = world.Clock.TimeAsDouble - startTime;
                limit = Math.Min(limit, frame + Frames(EndSeconds));
            }
            // The end sequence: the celebration after the ladders or walls, or the build after the line.
            if (player.CamRota || (finishTime is not null && !view.IsRunning))
                return Result(true, "won", finishTime ?? world.Clock.TimeAsDouble - startTime);
            if (!view.IsRunning)
                return Result(false, $"lost at {view.Distance:0.#}", world.Clock.TimeAsDouble - startTime);
        }
        return Result(false, finishTime is null ? $"stuck at {view.Distance:0.#}" : "no end after the finish line", world.Clock.TimeAsDouble - startTime);
    }

    /// <summary>
    /// The fresh install's privacy card covers the start screen until its OK is pressed: the finger taps
    /// it, down one frame and up the next, as a player answers it first. False once no card is up.
    /// </summary>
    private static bool AnsweringPrivacy(World world)
    {
        var pointer = world.Pointer;
        if (PublisherSdk.For(world) is not LocalPublisherSdk { PrivacyBanner: { IsShown: true, Buttons: [var ok, ..] } })
            return false;
        if (pointer.RealHeld)
            pointer.Release();
        else if (ok.GetComponent<Engine.UI.RectTransform>() is { } rect)
            pointer.Press(rect.ScreenRect.Center);
        return true;
    }

    private static int Frames(double seconds) => (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds);
}
