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
    private readonly IPlayHabits _habits;
    private readonly HashSet<Button> _offersAnswered = [];

    private ILevelRider _rider;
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
    private bool? _pitStopWatched;
    private Button? _offerTaken;
    private bool _shopVisited;
    private bool _skinBought;

    /// <param name="wallSeconds">The real time in seconds, from any start; the process's own clock when null.</param>
    /// <param name="habits">How it rides, which videos it watches and what it buys; the bot's own (a sure hand, no video, no spending) when null.</param>
    public AutoPlayer(Func<double>? wallSeconds = null, IPlayHabits? habits = null)
    {
        _habits = habits ?? BotHabits.Instance;
        _rider = _habits.NewRider();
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
        if (OfferTaken(world, now))
            return;
        var ui = world.Interface;
        var back = ui.TopmostButton(ButtonRole.Back);
        var inShop = back is not null && back.Name == Features.Shop.ShopSceneNames.ExitButton;
        if (inShop && ShopBusy())
            return;
        // In the shop the main button buys skins for as long as gems last; the bot leaves instead, a buyer after one skin.
        var leaves = back is not null && (WidgetBuilder.CaptionOf(back) == RunScreensBuilder.NoThanksCaption || (inShop && !BuysSkinNow()));
        var button = leaves ? back : ui.TopmostButton(ButtonRole.Main);
        if (button is not null)
        {
            if (PressWhenSeen(pointer, button, now) && inShop && !leaves)
                _skinBought = true;
            return;
        }
        // A buy on the start screen keeps its button in sight until it is pressed.
        if (_attempt is { Started: false } && StartScreenShown() && ui.Raycast(RideView.ScreenSize * SteeringFinger.Home) is null && SpendsAtStart(pointer, now))
            return;
        _seen = null;
        if (_attempt is { Started: false } && StartScreenShown() && ui.Raycast(RideView.ScreenSize * SteeringFinger.Home) is null)
            Press(pointer, RideView.ScreenSize * SteeringFinger.Home);
    }

    /// <summary>
    /// A rewarded video's button on screen is answered once: pressed when the habits watch that
    /// placement, else left alone for the panel's other ways on.
    /// </summary>
    private bool OfferTaken(World world, double now)
    {
        if (_habits is BotHabits)
            return false;
        if (_offerTaken is { } taken)
        {
            // The chosen offer is pressed once, after the reaction time, while it stays on screen.
            if (!Pressable(world.Interface, taken) || PressWhenSeen(world.Pointer, taken, now))
                _offerTaken = null;
            return true;
        }
        foreach (var offer in EngineObject.FindObjectsOfType<RvButton>())
        {
            if (offer.m_Button is not { } button || !Pressable(world.Interface, button) || !_offersAnswered.Add(button) || !_habits.Watches(offer.RVTag))
                continue;
            _offerTaken = button;
            PressWhenSeen(world.Pointer, button, now);
            return true;
        }
        return false;
    }

    /// <summary>Whether a finger could press the button now: on, taking clicks, and the first thing hit at its middle.</summary>
    private static bool Pressable(UISystem ui, Button button)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.IsInteractableInHierarchy || button.GetComponent<RectTransform>() is not { } rect)
            return false;
        for (var hit = ui.Raycast(rect.ScreenRect.Center)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == button.Transform)
                return true;
        }
        return false;
    }

    /// <summary>On a level's start screen, before the tap that starts it: an upgrade bought, or the shop visited once its badge shows.</summary>
    private bool SpendsAtStart(PointerState pointer, double now)
    {
        if (LevelSession.Current?.Interface is not UIController ui)
            return false;
        if (_habits.BuysUpgrades)
        {
            foreach (var upgrade in ui.SceneObject.GetComponentsInChildren<Progression.Upgrades.UpgradeButtonPair>())
            {
                if (upgrade is { CanAfford: true, UpgradeButton: { } buy } && Pressable(World.Current.Interface, buy))
                {
                    PressWhenSeen(pointer, buy, now);
                    return true;
                }
            }
        }
        if (_habits.BuysSkins && !_shopVisited && Wallet.Current.Balance >= SettingsPanel.c_ShopBadgeGems
            && ui.shopButton is { } shop && Pressable(World.Current.Interface, shop))
        {
            if (PressWhenSeen(pointer, shop, now))
            {
                _shopVisited = true;
                _skinBought = false;
            }
            return true;
        }
        return false;
    }

    /// <summary>A roulette turning in the shop is watched to its end.</summary>
    private static bool ShopBusy() => EngineObject.FindObjectsOfType<Features.Shop.SkinShopPage>().Any(page => page.IsOpening);

    /// <summary>A buyer in the shop buys one skin a visit, from a page whose price the balance covers.</summary>
    private bool BuysSkinNow() =>
        _habits.BuysSkins && !_skinBought
        && EngineObject.FindObjectsOfType<Features.Shop.SkinShopPage>().Any(page => page.SceneObject.ActiveInHierarchy && !page.IsShortOfGems && Progression.Skins.SkinCatalogue.LockedIndices(page.Kind).Length > 0);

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
        {
            _pitStopWatched = null;
            return false;
        }
        _pitStopWatched ??= _habits.Watches(AnalyticsController.RVPitStop);
        if (_pitStopWatched == true)
            return false;
        if (world.Interface.TopmostButton(ButtonRole.Back) is { } close)
            PressWhenSeen(world.Pointer, close, now);
        else
            world.Pointer.Release();
        return true;
    }

    /// <summary>Presses the button once it has stood a reaction time on screen; true on the frame the finger goes down.</summary>
    private bool PressWhenSeen(PointerState pointer, Button button, double now)
    {
        if (button != _seen)
        {
            _seen = button;
            _seenSince = now;
            return false;
        }
        if (now - _seenSince < ReactionSeconds || button.GetComponent<RectTransform>() is not { } rect)
            return false;
        // A press that did not take (the button was still moving in) is tried again after the same pause.
        _seenSince = now;
        Press(pointer, rect.ScreenRect.Center);
        return true;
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
            // A start screen left for the shop, and come back to, is the same try of the level, not a play.
            var left = _attempt is { Started: false, Won: null } && _attempt.Number == levels.CurrentLevel;
            if (_attempt is not null && !left)
                Report(_attempt, now);
            _attempt = new Attempt(view, levels.CurrentLevel, levels.CurrentScene?.Name ?? "", left ? _attempt!.StartedAt : now, left ? _attempt!.GemsAtStart : Gems());
            _rider = _habits.NewRider();
            if (!left)
                _shopVisited = false;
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
