using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.DevTools;

/// <summary>
/// The autoplay bot: it plays the game from the start screen on, level after level, with one
/// finger on the pointer. Its policy, in order: ride a running level with the route rider; sit
/// out an advertisement (closing it only if it never ends, and at once when a pit stop asks for a
/// video); decline an offer with its "NO THANKS"; press the screen's main button (the privacy card's OK, COLLECT, NEXT,
/// OPEN GIFT, CONTINUE, RETRY, and the gift scene's balloons, three of them before its CONTINUE comes
/// in) once it has shown a moment; tap the start screen of a level not yet ridden. It reads the scene to know what is on
/// screen and to report each level, and never calls the game.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds a button must stand on screen before the finger goes for it, as a player's eye needs.</summary>
    public const double ReactionSeconds = 0.3;

    /// <summary>An advertisement still running after this long is closed, as a player gives up on it.</summary>
    public const double AdPatienceSeconds = 30;

    /// <summary>A level neither won nor lost after this much game time means the bot found no way on.</summary>
    public const double StuckSeconds = 300;

    /// <summary>The same in real time, for a game whose time does not pass, or passes far slower than the clock on the wall.</summary>
    public const double StuckWallSeconds = 300;

    public const string StuckWhy = "no way on";

    private readonly Func<double> _wallSeconds;

    private RouteRider _rider = new();
    private RideView? _view;
    private Attempt? _attempt;
    private bool _riding;
    private bool _pressed;
    private Button? _seen;
    private double _seenSince;
    private double _adSince = -1;
    private double _lastProgress = double.NaN;
    private double _lastProgressWall;
    private int _refusalsSeen = -1;

    /// <param name="wallSeconds">The real time in seconds, from any start; the process's own clock when null.</param>
    public AutoPlayer(Func<double>? wallSeconds = null)
    {
        if (wallSeconds is null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            wallSeconds = () => clock.Elapsed.TotalSeconds;
        }
        _wallSeconds = wallSeconds;
    }

    /// <summary>Raised once a level is over and the next one stands on its start screen, or once the bot could not play it.</summary>
    public event Action<AutoPlayedLevel>? LevelPlayed;

    /// <summary>Why the bot stopped finding a way on, or null while it plays.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Looks at the screen and moves the finger for the next frame.</summary>
    public void BeforeFrame(World world)
    {
        var now = world.Clock.UnscaledTimeAsDouble;
        var pointer = world.Pointer;
        _view = RideView.OfActiveLevel(_view);
        if (double.IsNaN(_lastProgress))
            MarkProgress(now);
        Follow(now);
        FollowRefusals(world, now);
        CheckStuck(world, now);
        if (_pressed)
        {
            pointer.Release();
            _pressed = false;
            return;
        }
        if (PitStopVideoDeclined(world, now))
            return;
        if (Ride(pointer))
            return;
        if (AdvertisementShown(world, now))
            return;
        var ui = world.Interface;
        var back = ui.TopmostButton(ButtonRole.Back);
        // In the shop the main button buys skins for as long as gems last; the bot leaves instead.
        var leaves = back is not null && (WidgetBuilder.CaptionOf(back) == RunScreensBuilder.NoThanksCaption || back.Name == Features.Shop.ShopSceneNames.ExitButton);
        var button = leaves ? back : ui.TopmostButton(ButtonRole.Main);
        if (button is not null)
        {
            PressWhenSeen(pointer, button, now);
            return;
        }
        _seen = null;
        if (_attempt is { Started: false } && StartScreenShown() && ui.Raycast(RideView.ScreenSize * SteeringFinger.Home) is null)
            Press(pointer, RideView.ScreenSize * SteeringFinger.Home);
    }

    /// <summary>
    /// While the level runs the route rider has the finger; once it stops, or its panel shows (some
    /// endings keep the run on under the success panel), the finger is lifted.
    /// </summary>
    private bool Ride(PointerState pointer)
    {
        var running = _view is { IsRunning: true } && _attempt is not { Won: not null };
        if (running && _attempt is { } attempt)
            attempt.Started = true;
        if (!running && !_riding)
            return false;
        if (_view is not null)
            _rider.BeforeFrame(_view, pointer);
        else
            pointer.Release();
        _riding = running;
        return running;
    }

    private bool AdvertisementShown(World world, double now)
    {
        if (PublisherSdk.For(world) is not LocalPublisherSdk sdk || !(sdk.InterstitialOverlay.IsRunning || sdk.RewardedOverlay.IsRunning))
        {
            _adSince = -1;
            return false;
        }
        if (_adSince < 0)
            _adSince = now;
        if (now - _adSince >= AdPatienceSeconds && world.Interface.TopmostButton(ButtonRole.Back) is { } close)
            PressWhenSeen(world.Pointer, close, now);
        return true;
    }

    /// <summary>A pit stop asking for a video is turned down by closing it at once; a free one needs no answer.</summary>
    private bool PitStopVideoDeclined(World world, double now)
    {
        if (PublisherSdk.For(world) is not LocalPublisherSdk { RewardedOverlay: { IsRunning: true, Placement: AnalyticsController.RVPitStop } })
            return false;
        if (world.Interface.TopmostButton(ButtonRole.Back) is { } close)
            PressWhenSeen(world.Pointer, close, now);
        else
            world.Pointer.Release();
        return true;
    }

    private void PressWhenSeen(PointerState pointer, Button button, double now)
    {
        if (button != _seen)
        {
            _seen = button;
            _seenSince = now;
            return;
        }
        if (now - _seenSince < ReactionSeconds || button.GetComponent<RectTransform>() is not { } rect)
            return;
        // A press that did not take (the button was still moving in) is tried again after the same pause.
        _seenSince = now;
        Press(pointer, rect.ScreenRect.Center);
    }

    private void Press(PointerState pointer, Vector2 at)
    {
        pointer.Press(at);
        _pressed = true;
    }

    private static bool StartScreenShown() =>
        LevelManager.Of(World.Current) is { CurrentSceneState: SceneState.Ready }
        && LevelSession.Current?.Interface is UIController { isGameStart: false, StartScreen.ActiveInHierarchy: true };

    /// <summary>Notes the level being played, its result once its panel shows, and reports it when the next one begins.</summary>
    private void Follow(double now)
    {
        var levels = LevelManager.Of(World.Current);
        if (levels is null)
            return;
        if (levels.CurrentScene?.Name == LevelManager.c_GiftScene && _attempt is not null)
            _attempt.GiftAfter = true;
        if (_view is { } view && view.Player != _attempt?.Player && levels.CurrentSceneState == SceneState.Ready)
        {
            if (_attempt is not null)
                Report(_attempt, now);
            _attempt = new Attempt(view, levels.CurrentLevel, levels.CurrentScene?.Name ?? "", now, Gems());
            _rider = new RouteRider();
            MarkProgress(now);
        }
        if (_attempt is not { Won: null } attempt || attempt.View != _view || LevelSession.Current?.Interface is not UIController ui)
            return;
        if (ui.PanelFail is { ActiveInHierarchy: true })
            attempt.Won = false;
        else if (ui.NormalSuccessScreen is { SceneObject.ActiveInHierarchy: true })
        {
            attempt.Won = true;
            attempt.CubesKept = Math.Max(0, attempt.Player.NumberofCubesBeforeEnd);
            attempt.Multiplier = PaidMultiplier.Of(attempt.Player);
        }
        if (attempt.Won is not null)
            MarkProgress(now);
    }

    /// <summary>A level that did not load is reported as not played; its card's main button (NEXT LEVEL) is pressed as any other.</summary>
    private void FollowRefusals(World world, double now)
    {
        var refusals = LevelRefusals.Of(world);
        if (_refusalsSeen < 0)
            _refusalsSeen = refusals.Count;
        if (refusals.Count == _refusalsSeen || refusals.Last is not { } refused)
            return;
        _refusalsSeen = refusals.Count;
        if (_attempt is not null)
            Report(_attempt, now);
        _attempt = null;
        LevelPlayed?.Invoke(AutoPlayedLevel.NotPlayedBecause(refused.Number, refused.Scene, 0, AutoPlayedLevel.RefusedWhy));
        MarkProgress(now);
    }

    private void MarkProgress(double now)
    {
        _lastProgress = now;
        _lastProgressWall = _wallSeconds();
    }

    private void Report(Attempt attempt, double now)
    {
        var won = attempt.Won == true;
        LevelPlayed?.Invoke(new AutoPlayedLevel(attempt.Number, attempt.Scene, won, won ? attempt.CubesKept : 0, won ? attempt.Multiplier : 0,
            Gems() - attempt.GemsAtStart, now - attempt.StartedAt, attempt.GiftAfter));
    }

    /// <summary>
    /// No progress for too long, in game time or in real time: the level is reported (as not played
    /// if it never ended) and the bot stops, saying why.
    /// </summary>
    private void CheckStuck(World world, double now)
    {
        if (Stuck is not null)
            return;
        bool gameTime = now - _lastProgress >= StuckSeconds;
        if (!gameTime && _wallSeconds() - _lastProgressWall < StuckWallSeconds)
            return;
        var levels = LevelManager.Of(World.Current);
        var (number, scene) = _attempt is { } attempt ? (attempt.Number, attempt.Scene) : (levels?.CurrentLevel ?? 0, levels?.AuthorizedScene ?? "");
        if (_attempt is { Won: not null })
            Report(_attempt, now);
        else
            LevelPlayed?.Invoke(AutoPlayedLevel.NotPlayedBecause(number, scene, _attempt is null ? 0 : now - _attempt.StartedAt, StuckWhy));
        _attempt = null;
        Stuck = gameTime
            ? $"The autoplay bot found no way on for {StuckSeconds:0} s on level {number} ({scene})."
            : $"The autoplay bot found no way on for {StuckWallSeconds:0} s of real time on level {number} ({scene}).";
        world.Log.Error(Stuck);
    }

    private static int Gems() => Wallet.Current.Balance;

    /// <summary>One play of a level, from its start screen on.</summary>
    private sealed class Attempt(RideView view, int number, string scene, double startedAt, int gemsAtStart)
    {
        public RideView View { get; } = view;

        public Runner.Player Player => View.Player;

        public int Number { get; } = number;

        public string Scene { get; } = scene;

        public double StartedAt { get; } = startedAt;

        public int GemsAtStart { get; } = gemsAtStart;

        public bool Started { get; set; }

        public bool? Won { get; set; }

        public int CubesKept { get; set; }

        public int Multiplier { get; set; }

        public bool GiftAfter { get; set; }
    }
}
