namespace Stackway.Game.DevTools.Simulation;

/// <summary>What a simulation plays: every arm with the same players (seeds from <see cref="FirstSeed"/> on), each up to the level asked for.</summary>
public sealed record SimulationPlan(IReadOnlyList<SimulationArm> Arms, int Players, int Levels, int FirstSeed = 1)
{
    public IEnumerable<int> Seeds => Enumerable.Range(FirstSeed, Players);

    /// <summary>The plan as its folder keeps it: a resumed run must ask for the same.</summary>
    public string Describe() =>
        $"players {Players} from seed {FirstSeed}, levels {Levels}, arms " + string.Join("; ", Arms.Select(arm => $"{arm.Name}={arm.Options}"));
}
