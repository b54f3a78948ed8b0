namespace Stackway.Game.DevTools.Simulation;

/// <summary>Everything one simulated player did in one arm: its seed and make-up, its tries in order, and where it stopped.</summary>
public sealed record PlayerRun
{
    public string Arm { get; init; } = "";
    public int Seed { get; init; }
    public PlayerTraits Traits { get; init; } = PlayerTraits.Draw(0);
    public List<PlayedTry> Tries { get; init; } = [];

    /// <summary>The level it failed <see cref="SimulatedPlayer.ChurnFails"/> times in a row and stopped at, or null.</summary>
    public int? ChurnedAt { get; init; }

    /// <summary>Why the bot could not go on, or null for a player that finished or churned.</summary>
    public string? Stuck { get; init; }

    public double GameSeconds => Tries.Sum(t => t.Seconds);

    /// <summary>The first level after which a skin beyond the starting ones was owned, by any means; null if none.</summary>
    public int? FirstSkinOwnedAt => Tries.FirstOrDefault(t => t.SkinsOwned > 0)?.Number;

    /// <summary>The first level during which a skin was bought with gems; null if none.</summary>
    public int? FirstSkinBoughtAt => Tries.FirstOrDefault(t => t.SkinSpent > 0)?.Number;
}
