namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// Plays a plan: every (arm, seed) pair is one simulated player, independent of all others, so they
/// run on as many threads as asked; players already kept in the store are read back, not played.
/// </summary>
public static class Simulation
{
    /// <summary>The players of every arm in the plan's order, then by seed; a stop leaves out those not finished.</summary>
    /// <param name="finished">Called on the player's thread as each player is done (played or read back).</param>
    public static IReadOnlyList<PlayerRun> Run(SimulationPlan plan, int jobs, PlayerStore? store, string workFolder, Action<PlayerRun, bool>? finished = null,
        CancellationToken stop = default)
    {
        var work = plan.Arms.SelectMany(arm => plan.Seeds.Select(seed => (Arm: arm, Seed: seed))).ToList();
        var runs = new PlayerRun?[work.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) };
        try
        {
            Parallel.For(0, work.Count, options, (index, state) =>
            {
                if (stop.IsCancellationRequested)
                {
                    state.Stop();
                    return;
                }
                var (arm, seed) = work[index];
                var kept = store?.Find(arm.Name, seed);
                var run = kept ?? SimulatedPlayer.Play(arm, seed, plan.Levels, workFolder);
                if (kept is null)
                    store?.Keep(run);
                runs[index] = run;
                finished?.Invoke(run, kept is null);
            });
        }
        catch (OperationCanceledException)
        {
        }
        return [.. runs.OfType<PlayerRun>()];
    }
}
