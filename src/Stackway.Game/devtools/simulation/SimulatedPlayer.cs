using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Game.Content;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Skins;

namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// One simulated player: a fresh install of the real game, headless in a data folder of its own,
/// played from the privacy card on by the autoplay bot with the player's habits, until it has won
/// the levels asked for, failed one level <see cref="ChurnFails"/> times in a row, or found no way on.
/// The device's clock runs with the game's, from a fixed morning, so the same seed plays the same.
/// </summary>
public static class SimulatedPlayer
{
    /// <summary>A player who fails the same level this many times in a row gives up there.</summary>
    public const int ChurnFails = 3;

    /// <summary>The game time a player may take per level asked for before it counts as stuck, far past any level's.</summary>
    public const double SecondsPerLevelCap = 900;

    public static readonly DateTime FirstMorning = new(2027, 1, 4, 9, 0, 0, DateTimeKind.Local);

    /// <param name="traits">The player's make-up; the one its seed draws when null.</param>
    public static PlayerRun Play(SimulationArm arm, int seed, int levels, string workFolder, PlayerTraits? traits = null)
    {
        var folder = Path.Combine(workFolder, $"player-{arm.Name}-{seed}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            return PlayIn(arm, seed, levels, folder, traits ?? PlayerTraits.Draw(seed));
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

    private static PlayerRun PlayIn(SimulationArm arm, int seed, int levels, string folder, PlayerTraits traits)
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder, Seed = seed }, GameScenes.CreateCatalog()) { Strict = false };
        var world = host.World;
        world.Device.Now = () => FirstMorning.AddSeconds(world.Clock.UnscaledTimeAsDouble);
        GameBoot.Begin(world, arm.Sdk);
        var wallet = Wallet.Of(world);
        int earned = 0, spent = 0, skinSpent = 0;
        wallet.Changed += change =>
        {
            if (change.Reason == GemReasons.Reload)
                return;
            if (change.Amount > 0)
                earned += change.Amount;
            else
                spent -= change.Amount;
            if (change.Reason == GemReasons.SkinPurchase)
                skinSpent -= change.Amount;
        };
        var journal = new AdJournal(folder);
        var tries = new List<PlayedTry>();
        int? churnedAt = null;
        var failsInRow = 0;
        var finished = false;
        var bot = new AutoPlayer(() => world.Clock.UnscaledTimeAsDouble, new SimulatedHabits(traits, seed));
        bot.LevelPlayed += level =>
        {
            var played = new PlayedTry
            {
                Number = level.Number,
                Scene = level.Scene,
                Won = level.Won,
                CubesKept = level.CubesKept,
                Multiplier = level.Multiplier,
                Seconds = level.Seconds,
                Earned = earned,
                Spent = spent,
                SkinSpent = skinSpent,
                Balance = wallet.Balance,
                SkinsOwned = SkinsBeyondTheFirst(),
                GiftAfter = level.GiftAfter,
                NotPlayed = level.NotPlayed,
            };
            journal.CountInto(played.Offered, played.Watched, played.Interstitials);
            tries.Add(played);
            earned = spent = skinSpent = 0;
            if (played.Won && played.Number >= levels)
                finished = true;
            // A bonus level lost goes on to the next level, so it is no wall to give up at.
            if (played.IsBonus)
                return;
            failsInRow = played.Won ? 0 : failsInRow + 1;
            if (failsInRow >= ChurnFails)
                churnedAt = played.Number;
        };
        var limit = (int)Math.Ceiling(levels * SecondsPerLevelCap / HeadlessHost.FrameSeconds);
        for (var frame = 0; frame < limit && !finished && churnedAt is null && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(world);
            host.RunFrame(HeadlessHost.FrameSeconds);
            // Nobody reads the log lines of a simulated player; they are let go as the desktop's headless runs do.
            host.Capture.Clear();
        }
        var stuck = bot.Stuck ?? (finished || churnedAt is not null ? null : $"not done after {levels * SecondsPerLevelCap:0} s of game time");
        if (stuck is not null)
            stuck += " " + Screen(world);
        return new PlayerRun { Arm = arm.Name, Seed = seed, Traits = traits, Tries = tries, ChurnedAt = churnedAt, Stuck = stuck };
    }

    /// <summary>What stood on screen when the player stopped, for the one who reads why.</summary>
    private static string Screen(World world)
    {
        static string Caption(Engine.UI.Button? button) => button is null ? "none" : $"{button.Name} \"{Engine.UI.WidgetBuilder.CaptionOf(button)}\"";
        var ui = world.Interface;
        return $"(scene {Scenes.LevelManager.Of(world)?.CurrentScene?.Name ?? "none"}, main button {Caption(ui.TopmostButton(Engine.UI.ButtonRole.Main))}, back button {Caption(ui.TopmostButton(Engine.UI.ButtonRole.Back))}, {Wallet.Of(world).Balance} gems)";
    }

    /// <summary>Skins owned past each kind's first, which every player starts with.</summary>
    private static int SkinsBeyondTheFirst()
    {
        var owned = 0;
        foreach (var kind in (SkinKind[])[SkinKind.Cube, SkinKind.Character])
            owned += SkinCatalogue.OwnedCount(kind) - (SkinCatalogue.IsOwned(kind, 0) ? 1 : 0);
        return owned;
    }
}
