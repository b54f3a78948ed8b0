/*
 * Turns finished player runs into figures once, then prints those figures as often as asked. Of
 * does the computing: it sorts the runs by arm, has ArmFigures sum up each arm and pairs the later
 * arms with the first by seed. The resulting record holds plain results, and ToJson and ToMarkdown
 * only read them, so a new figure belongs in Of or ArmFigures and not in the writers. The Markdown
 * path goes through WriteArm and WriteDifferences, which format numbers through Invariant to keep
 * the text the same under any system language.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// The figures of a simulation and their report: a table per arm (levels, economy, adverts,
/// churn), then each arm against the first, player by player on the same seeds. Nothing in it
/// depends on the machine or the clock, so the same plan gives the same report.
/// </summary>
public sealed record SimulationReport(int Levels, int Players, IReadOnlyList<ArmFigures> Arms, IReadOnlyList<ArmDifference> Differences)
{
    /// <summary>
    /// Accepts fewer runs than the plan asks for, as a stopped simulation delivers: an arm with no
    /// runs keeps its place, with an empty list.
    /// </summary>
    public static SimulationReport Of(SimulationPlan plan, IReadOnlyList<PlayerRun> runs)
    {
        var byArm = plan.Arms.Select(arm => (Arm: arm, Runs: (IReadOnlyList<PlayerRun>)[.. runs.Where(r => r.Arm == arm.Name).OrderBy(r => r.Seed)])).ToList();
        var arms = byArm.Select(a => ArmFigures.Of(a.Arm, a.Runs, plan.Levels)).ToList();
        var differences = new List<ArmDifference>();
        if (byArm.Count > 1)
        {
            // The plan's order decides the baseline: whichever arm stands first is the one
            // subtracted from the others.
            var first = byArm[0];
            foreach (var other in byArm.Skip(1))
            {
                // The inner join drops a seed that only one arm finished. With seeds 1, 2, 3 in
                // the first arm and 1, 3 in the other, the pairs are 1 and 3.
                var pairs = first.Runs.Join(other.Runs, r => r.Seed, r => r.Seed, (a, b) => (First: a, Other: b)).ToList();
                foreach (var (name, of) in PlayerMeasures.All)
                {
                    // A measure may be null for a player; a null on either side drops the pair for
                    // this measure only, so Count can differ between measures of the same two
                    // arms. Values 4 in the first arm and 6.5 in the other give +2.5.
                    var diffs = pairs.Select(p => of(p.Other) is { } b && of(p.First) is { } a ? b - a : (double?)null).OfType<double>();
                    differences.Add(new ArmDifference(other.Arm.Name, first.Arm.Name, name, Spread.Of(diffs)));
                }
            }
        }
        // Players is the number planned, even when fewer runs came in.
        return new SimulationReport(plan.Levels, plan.Players, arms, differences);
    }

    /// <summary>
    /// Shares its serializer options with PlayerStore, so a change to those changes this output
    /// too.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, PlayerStore.Json);

    public string ToMarkdown()
    {
        var md = new StringBuilder();
        md.AppendLine("# Simulated players");
        md.AppendLine();
        md.AppendLine(Invariant($"{Players} players per arm, each a fresh install played up to level {Levels}; a player who fails one level {SimulatedPlayer.ChurnFails} times in a row stops there (churned)."));
        foreach (var arm in Arms)
            WriteArm(md, arm);
        // A plan with a single arm has no differences, and the section is left out.
        if (Differences.Count > 0)
            WriteDifferences(md);
        return md.ToString();
    }

    private static void WriteArm(StringBuilder md, ArmFigures arm)
    {
        md.AppendLine();
        md.AppendLine(Invariant($"## Arm {arm.Name}{(arm.Options.Length > 0 ? $" (`{arm.Options}`)" : " (the defaults)")}"));
        md.AppendLine();
        md.AppendLine(Invariant($"{arm.Players} players: {arm.Finished} reached the last level, {arm.Churned} churned, {arm.Stuck} stopped with no way on."));
        md.AppendLine();
        md.AppendLine("### Levels");
        md.AppendLine();
        md.AppendLine("Per level, over the players who came to it: the share of tries won, tries per player, seconds per try, cubes kept per win, gems earned and the balance after it (per player), rewarded videos offered and watched and interstitials shown (per player), players churned there.");
        md.AppendLine();
        md.AppendLine("| level | players | win rate | tries | seconds | cubes kept | gems | balance | videos offered | watched | interstitials | churned |");
        md.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // P0 multiplies by 100, so a win rate of 0.25 prints as "25 %". The cells must stay in
        // step with the twelve columns of the header above.
        foreach (var l in arm.Levels)
            md.AppendLine(Invariant($"| {l.Number} | {l.Reached} | {l.WinRate:P0} | {l.TriesPerPlayer:0.00} | {l.Seconds:0.0} | {l.CubesKept:0.0} | {l.Gems:0} | {l.Balance:0} | {l.VideosOffered:0.00} | {l.VideosWatched:0.00} | {l.Interstitials:0.00} | {l.Churned} |"));
        md.AppendLine();
        md.AppendLine("### Economy and players");
        md.AppendLine();
        md.AppendLine("| measure (per player) | mean | deviation |");
        md.AppendLine("|---|---:|---:|");
        foreach (var (name, spread) in arm.Measures)
            md.AppendLine(Invariant($"| {name} | {spread.Mean:0.00} | {spread.Deviation:0.00} |"));
        md.AppendLine();
        md.AppendLine(Invariant($"A skin beyond the first owned by any means: {arm.FirstSkinOwned} of {arm.Players} players, after level {Median(arm.MedianFirstSkinOwned)} (median). A skin bought with gems: {arm.FirstSkinBought} players, in level {Median(arm.MedianFirstSkinBought)} (median)."));
        md.AppendLine();
        md.AppendLine("By the players' video habit: gems earned per level won (everything the balance received, over the wins), and the level of the first skin owned and bought (median over the players who got one).");
        md.AppendLine();
        md.AppendLine("| videos | players | gems per win | own a skin | first skin owned | bought one | first skin bought |");
        md.AppendLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var h in arm.Habits)
            md.AppendLine(Invariant($"| {h.Videos} | {h.Players} | {h.GemsPerWin:0} | {h.SkinOwners} | {Median(h.FirstSkinOwned)} | {h.SkinBuyers} | {Median(h.FirstSkinBought)} |"));
        md.AppendLine();
        md.AppendLine("### Adverts by placement (per player)");
        md.AppendLine();
        md.AppendLine("| placement | videos offered | watched | interstitials |");
        md.AppendLine("|---|---:|---:|---:|");
        foreach (var p in arm.Placements)
            md.AppendLine(Invariant($"| {p.Placement} | {p.Offered:0.00} | {p.Watched:0.00} | {p.Interstitials:0.00} |"));
    }

    private void WriteDifferences(StringBuilder md)
    {
        md.AppendLine();
        md.AppendLine("## Differences between arms");
        md.AppendLine();
        md.AppendLine("Each arm against the first, player by player on the same seeds: the mean of the differences (this arm minus the first), their deviation over players, and the 95 % interval of the mean.");
        md.AppendLine();
        md.AppendLine("| arm | against | measure | players | difference | deviation | 95 % interval |");
        md.AppendLine("|---|---|---|---:|---:|---:|---|");
        foreach (var d in Differences)
        {
            var s = d.Difference;
            // The three-part format puts a plus on gains and leaves zero unsigned. A mean of 0.5
            // with deviation 2 over 100 pairs has a margin of 0.392 and prints "0.11 to 0.89";
            // with one pair the margin is 0 and both ends equal the mean.
            md.AppendLine(Invariant($"| {d.Arm} | {d.Against} | {d.Measure} | {s.Count} | {s.Mean:+0.00;-0.00;0.00} | {s.Deviation:0.00} | {s.Mean - s.Margin:0.00} to {s.Mean + s.Margin:0.00} |"));
        }
    }

    /// <summary>
    /// Null, when no player has a value to take a median of, prints as a dash; 7.5 stays "7.5" and
    /// 8 prints without decimals.
    /// </summary>
    private static string Median(double? value) => value is { } v ? v.ToString("0.#", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// The FormattableString parameter makes an interpolated string arrive unformatted, so the
    /// culture can still be chosen here; as a plain string it would already carry the system's
    /// decimal sign.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
