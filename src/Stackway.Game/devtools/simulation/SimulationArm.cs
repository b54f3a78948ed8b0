using Stackway.Game.Platform;

namespace Stackway.Game.DevTools.Simulation;

/// <summary>One side of a comparison: its name, the switches it was given as typed, and the SDK they make (a cohort, a remote configuration, the ads).</summary>
public sealed record SimulationArm(string Name, string Options, LocalSdkOptions Sdk)
{
    public const string DefaultName = "base";

    /// <summary>The one arm of a run that names none: the game's defaults.</summary>
    public static SimulationArm Defaults => new(DefaultName, "", new LocalSdkOptions());
}
