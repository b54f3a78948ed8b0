using Stackway.Game.DevTools.Simulation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.DevTools;

/// <summary>Simulated players through the real game: the same seeds give the same report, arms on the same seeds differ only where their options do, and a stopped run goes on to the same end.</summary>
public class SimulationTests
{
    private static SimulationPlan Plan(int players, int levels, params SimulationArm[] arms) =>
        new(arms.Length == 0 ? [SimulationArm.Defaults] : arms, players, levels);

    private static IReadOnlyList<PlayerRun> Run(SimulationPlan plan, int jobs, PlayerStore? store = null, Action<PlayerRun, bool>? finished = null, CancellationToken stop = default)
    {
        using var work = new TempFolder();
        return Simulation.Run(plan, jobs, store, work.Path, finished, stop);
    }

    [Fact]
    public void The_same_seeds_give_the_same_report_on_one_thread_or_several()
    {
        var plan = Plan(players: 3, levels: 3);

        var once = SimulationReport.Of(plan, Run(plan, jobs: 3));
        var again = SimulationReport.Of(plan, Run(plan, jobs: 1));

        Assert.Equal(once.ToMarkdown(), again.ToMarkdown());
        // Every player came to the first level and rode it.
        Assert.Equal(3, once.Arms[0].Levels[0].Reached);
        Assert.True(once.Arms[0].Levels[0].Seconds > 10);
    }

    [Fact]
    public void Two_arms_that_differ_only_in_the_bonus_rate_differ_in_the_bonus_levels_played()
    {
        using var files = new TempFolder();
        files.Write("every-second.json", """{ "GeneralConfig": { "UseBonusLevels": true, "BonusLevelRate": 2 } }""");
        files.Write("off.json", """{ "GeneralConfig": { "UseBonusLevels": false, "BonusLevelRate": 2 } }""");
        var plan = Plan(2, 5,
            new SimulationArm("off", "", new LocalSdkOptions { RemoteConfigPath = files.File("off.json") }),
            new SimulationArm("bonus", "", new LocalSdkOptions { RemoteConfigPath = files.File("every-second.json") }));

        var report = SimulationReport.Of(plan, Run(plan, jobs: 4));

        // Every second level is followed by a bonus level in the next one's place: at levels 3 and 5.
        var bonus = report.Differences.Single(d => d.Measure == "bonus levels played").Difference;
        Assert.Equal((2, 2.0, 0.0), (bonus.Count, bonus.Mean, bonus.Deviation));
        Assert.Equal(0, report.Arms[0].Measures["bonus levels played"].Mean);
    }

    [Fact]
    public void A_stopped_run_started_again_on_its_folder_plays_only_the_rest_and_gives_the_report_of_an_unstopped_one()
    {
        var plan = Plan(players: 3, levels: 2);
        using var folder = new TempFolder();
        using var stop = new CancellationTokenSource();
        var store = PlayerStore.Open(folder.Path, plan, out _)!;

        var first = Run(plan, jobs: 1, store, (_, _) => stop.Cancel(), stop.Token);
        var played = 0;
        var resumed = Run(plan, jobs: 2, PlayerStore.Open(folder.Path, plan, out _), (_, fresh) => played += fresh ? 1 : 0);
        var unstopped = Run(plan, jobs: 2);

        Assert.Single(first);
        Assert.Equal(2, played);
        Assert.Equal(SimulationReport.Of(plan, unstopped).ToMarkdown(), SimulationReport.Of(plan, resumed).ToMarkdown());
    }

    [Fact]
    public void A_folder_kept_for_one_plan_refuses_another()
    {
        using var folder = new TempFolder();
        Assert.NotNull(PlayerStore.Open(folder.Path, Plan(3, 2), out _));

        Assert.Null(PlayerStore.Open(folder.Path, Plan(4, 2), out var problem));
        Assert.Contains("another plan", problem);
    }

    /// <summary>Five levels: a watcher's +1000 offers pay for a skin by then, a player who watches nothing has not saved one yet.</summary>
    [Theory]
    [InlineData(VideoHabit.Never, SpendingHabit.Upgrades)]
    [InlineData(VideoHabit.Never, SpendingHabit.Skins)]
    [InlineData(VideoHabit.Always, SpendingHabit.Skins)]
    [InlineData(VideoHabit.Always, SpendingHabit.Upgrades)]
    public void A_player_watches_the_videos_and_buys_what_its_habits_say(VideoHabit videos, SpendingHabit spending)
    {
        using var work = new TempFolder();

        var run = SimulatedPlayer.Play(SimulationArm.Defaults, seed: 5, levels: 5, work.Path, new PlayerTraits(Skill: 1, PlayerTraits.FastestReaction, videos, spending));

        var tries = string.Join("; ", run.Tries.Select(t => $"{t.Number}: +{t.Earned} -{t.Spent} watched {string.Join(",", t.Watched.Select(w => w.Key + "=" + w.Value))}"));
        Assert.True(run.Stuck is null && run.Tries.Count >= 5, tries);
        var watched = run.Tries.Sum(t => t.Watched.Values.Sum());
        var upgradeVideos = run.Tries.Sum(t => t.Watched.GetValueOrDefault(AnalyticsController.CubeUpgarde) + t.Watched.GetValueOrDefault(AnalyticsController.UpgradeOffline));
        var skins = run.Tries.Sum(t => t.SkinSpent);
        var upgradeGems = run.Tries.Sum(t => t.Spent) - skins;
        // An upgrade comes for gems to a buyer, for a video (while gems are short) to a watcher; a skin only to a saver.
        Assert.True((videos == VideoHabit.Always, spending == SpendingHabit.Upgrades || videos == VideoHabit.Always, spending == SpendingHabit.Skins && videos == VideoHabit.Always)
            == (watched > 0, upgradeGems > 0 || upgradeVideos > 0, skins > 0), tries);
        // A saver's gems go to skins only.
        if (spending == SpendingHabit.Skins)
            Assert.Equal(0, upgradeGems);
        Assert.Equal(skins > 0, run.FirstSkinBoughtAt is not null);
    }
}
