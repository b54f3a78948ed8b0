namespace Stackway.Game.DevTools.Simulation;

/// <summary>A simulated player's habits at the autoplay bot's controls: its own hand for every try, its videos, its spending, all from its seed.</summary>
public sealed class SimulatedHabits(PlayerTraits traits, int seed) : IPlayHabits
{
    /// <summary>A player who sometimes watches takes this share of the offers.</summary>
    public const double SometimesShare = 0.5;

    private readonly Random _offers = new(SeedMix.Of(seed, 2));
    private int _tries;

    public PlayerTraits Traits { get; } = traits;

    // Each try gets a hand seeded of its own, so a retried level is not ridden the same way again.
    public ILevelRider NewRider() => new HumanLikeRider(SeedMix.Of(seed, 100 + ++_tries), Traits.Hand);

    public bool Watches(string placement) => Traits.Videos switch
    {
        VideoHabit.Always => true,
        VideoHabit.Sometimes => _offers.NextDouble() < SometimesShare,
        _ => false,
    };

    public bool BuysUpgrades => Traits.Spending == SpendingHabit.Upgrades;

    public bool BuysSkins => Traits.Spending == SpendingHabit.Skins;
}
