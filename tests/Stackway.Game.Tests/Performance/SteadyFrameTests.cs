using Stackway.Engine.Scenes;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;
using Stackway.Game.LevelObjects.Collectables;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.LevelObjects;
using Stackway.Game.Tests.Levels;
using Stackway.Game.Tests.Progression;

namespace Stackway.Game.Tests.Performance;

/// <summary>
/// A frame of the real game allocates nothing once it has warmed up: no garbage, so no collector
/// pause in the middle of a run. Each case boots the game headless, brings it to a steady scene and
/// counts the bytes the game's own frames allocate on the thread; whatever drives the case (the
/// autoplay bot's thinking) runs between the frames and is not counted. A case also proves it met
/// what it stands for, so a level that changes cannot turn it into an empty road.
/// </summary>
public class SteadyFrameTests
{
    public static TheoryData<SteadyRide> Rides =>
    [
        // Cube lines and gem lines, one after the other.
        new(1, Meets.CubePickUps | Meets.Gems),
        // Cube and gem lines, a gap and two walls.
        new(19, Meets.CubePickUps | Meets.Gems | Meets.LostCubes),
        // A gap on a bridge, a wall, and a magnet that pulls in a gem line.
        new(25, Meets.CubePickUps | Meets.Gems | Meets.LostCubes | Meets.Magnet),
        // No committed level leads the bot over a speed pad in its first seconds (the pad of the
        // nineteenth lies off its route), so a road made for it stands in the first level's place.
        new(1, Meets.CubePickUps | Meets.Gems | Meets.LostCubes | Meets.SpeedPad, Fixture: "SpeedPadRide"),
        // The committed levels' gem cubes lie past the measured stretch; a road of them early on stands in.
        new(1, Meets.CubePickUps | Meets.Gems | Meets.GemCubeKicks, Fixture: "GemCubeRide"),
    ];

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_ride_allocates_nothing_per_frame(SteadyRide ride)
    {
        using var folder = new TempFolder();
        folder.Write("settings.json", $$"""{ "CurrentLevelIndexKey": { "int": {{ride.SceneIndex}} }, "CurrentLevelNumberKey": { "int": {{ride.SceneIndex + 1}} } }""");
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready }, catalog: ride.Catalog(), dataFolder: folder.Path);
        var bot = new AutoPlayer();
        var pause = RunPause.Of(game.World);
        for (var frame = 0; frame < 60 * 60 && !pause.IsRiding; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }
        Assert.True(pause.IsRiding, "The run never started.");
        var level = SceneHUB.Instance!.LevelManager!.ActiveScene!;
        Assert.Equal($"HLevel{ride.SceneIndex}_GP", level.Scene?.Name);
        var player = Assert.IsType<Player>(level.Player);
        var seen = new RideLog(player, level.Scene!);

        var frames = SteadyFrames.Measure(game, () => bot.BeforeFrame(game.World), () => pause.IsRiding, seen.Begin, seen.AfterFrame);

        Assert.True(frames.Measured == SteadyFrames.Measured, $"The ride ended after {SteadyFrames.WarmUp + frames.Measured} frames.");
        Assert.Equal(ride.Meets, seen.Met & ride.Meets);
        Assert.True(frames.Allocated == 0, frames.ToString());
    }

    /// <summary>A screen a player sits on between rides: the start screen with its upgrades and offers, nothing tapped.</summary>
    [Fact]
    public void The_start_screen_waiting_for_a_tap_allocates_nothing_per_frame()
    {
        using var folder = new TempFolder();
        using var launch = new StartScreenLaunch(folder.Path, new DateTime(2026, 6, 1, 12, 0, 0));
        var pause = RunPause.Of(launch.World);
        var screen = launch.Ui.StartScreen;
        Assert.True(screen is { ActiveInHierarchy: true }, "No start screen.");

        var frames = SteadyFrames.Measure(launch.Game, static () => { }, () => !pause.IsRiding && screen.ActiveInHierarchy, static () => { }, static () => { });

        Assert.True(frames.Measured == SteadyFrames.Measured, $"The start screen went after {SteadyFrames.WarmUp + frames.Measured} frames.");
        Assert.True(frames.Allocated == 0, frames.ToString());
    }

    /// <summary>The advertisement a pit stop shows (an interstitial, as configured by default) counting down while the ride waits, made long enough to measure.</summary>
    [Fact]
    public void A_pit_stop_video_counting_down_allocates_nothing_per_frame()
    {
        const int scene = 8;
        using var folder = new TempFolder();
        folder.Write("settings.json", $$"""{ "CurrentLevelIndexKey": { "int": {{scene}} }, "CurrentLevelNumberKey": { "int": {{scene + 1}} } }""");
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready, InterstitialSeconds = 20f }, dataFolder: folder.Path);
        var bot = new AutoPlayer();
        var video = game.Sdk.InterstitialOverlay;
        for (var frame = 0; frame < 60 * 60 && !video.IsRunning; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }
        Assert.True(video.IsRunning, "No pit stop offered its video.");
        Assert.Equal(AnalyticsController.FSPitStop, video.Placement);
        int shownAtStart = video.DisplayedSeconds;

        var frames = SteadyFrames.Measure(game, static () => { }, () => video.IsRunning, static () => { }, static () => { });

        Assert.True(frames.Measured == SteadyFrames.Measured, $"The video ended after {SteadyFrames.WarmUp + frames.Measured} frames.");
        Assert.True(video.DisplayedSeconds < shownAtStart - 10, $"The countdown stood at {video.DisplayedSeconds} s from {shownAtStart} s.");
        Assert.True(frames.Allocated == 0, frames.ToString());
    }

    [Flags]
    public enum Meets
    {
        None = 0,
        CubePickUps = 1,
        Gems = 2,
        LostCubes = 4,
        SpeedPad = 8,
        Magnet = 16,
        GemCubeKicks = 32,
    }

    /// <summary>A level scene ridden by the bot from its start (a committed one, or a fixture in its place), and what its measured stretch must hold.</summary>
    public sealed record SteadyRide(int SceneIndex, Meets Meets, string? Fixture = null)
    {
        /// <summary>The game's scenes, with the fixture's level built in the scene's place.</summary>
        public SceneCatalog Catalog()
        {
            var catalog = GameScenes.CreateCatalog();
            if (Fixture is null)
                return catalog;
            var file = LevelFixture.Parse(LevelFixtures.Load(Fixture), out var error) ?? throw new InvalidOperationException(error?.ToString());
            catalog.Register($"HLevel{SceneIndex}_GP", _ => LevelSceneBuilder.Build(file));
            return catalog;
        }

        public override string ToString() => Fixture ?? $"HLevel{SceneIndex}_GP";
    }

    /// <summary>What the column met during the measured frames, read from the player between frames.</summary>
    private sealed class RideLog(Player player, Scene level)
    {
        private readonly List<GemCube> _gemCubes = [.. level.GetRootObjects().SelectMany(static root => root.GetComponentsInChildren<GemCube>())];

        private int _cubes;
        private int _gems;

        public Meets Met { get; private set; }

        public void Begin()
        {
            _cubes = player.NumberOfCubes();
            _gems = player.totalCollectedGem;
        }

        public void AfterFrame()
        {
            var cubes = player.NumberOfCubes();
            if (cubes > _cubes)
                Met |= Meets.CubePickUps;
            else if (cubes < _cubes)
                Met |= Meets.LostCubes;
            _cubes = cubes;
            if (player.totalCollectedGem > _gems)
                Met |= Meets.Gems;
            _gems = player.totalCollectedGem;
            if (player.isSpeedUp)
                Met |= Meets.SpeedPad;
            if (player.Magnet is { ActiveSelf: true })
                Met |= Meets.Magnet;
            if (_gemCubes.Exists(static cube => cube.Body is { IsKinematic: false }))
                Met |= Meets.GemCubeKicks;
        }
    }
}

/// <summary>
/// Runs a steady scene for the warm-up and the measured frames and counts what the game's frames
/// allocate on the thread; the driver runs before each frame and is not counted. Other steady
/// scenes (a panel, a ghost ride) measure through it too.
/// </summary>
internal static class SteadyFrames
{
    public const int WarmUp = 120;
    public const int Measured = 600;

    /// <param name="beforeFrame">What drives the scene (a finger), outside the count.</param>
    /// <param name="steady">False once the scene is no longer the one measured; the count stops there.</param>
    /// <param name="begin">Called before the first measured frame.</param>
    /// <param name="afterFrame">Called after each measured frame, outside the count.</param>
    public static Result Measure(GameHarness game, Action beforeFrame, Func<bool> steady, Action begin, Action afterFrame)
    {
        // The test's own log capture keeps every line; it is given room first, as the game's log file needs none.
        game.Host.Capture.Reserve(10_000);
        long allocated = 0;
        int measured = 0;
        var spent = new List<string>(Measured);
        for (var frame = 0; frame < WarmUp + Measured && steady(); frame++)
        {
            beforeFrame();
            if (frame == WarmUp)
                begin();
            // Each frame starts with the thread's allocation area empty: a collection started
            // elsewhere in the process (another test's) that retires the area during the frame
            // would otherwise count its unused rest as allocated by the frame.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (frame < WarmUp)
                continue;
            allocated += after - before;
            measured++;
            if (after != before)
                spent.Add($"{frame}: {after - before} B");
            afterFrame();
        }
        return new Result(allocated, measured, spent);
    }

    public sealed record Result(long Allocated, int Measured, IReadOnlyList<string> Spent)
    {
        public override string ToString() =>
            $"{Allocated} bytes over {Measured} frames ({(double)Allocated / Math.Max(1, Measured):0.#} B a frame), in frames {string.Join(", ", Spent)}.";
    }
}
