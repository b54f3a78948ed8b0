namespace Stackway.Game.DevTools.Simulation;

/// <summary>How a simulated player treats the rewarded videos it is offered.</summary>
public enum VideoHabit
{
    Never,
    Sometimes,
    Always,
}

/// <summary>What a simulated player spends its gems on.</summary>
public enum SpendingHabit
{
    /// <summary>The start screen's upgrades, as soon as the balance covers one.</summary>
    Upgrades,

    /// <summary>Nothing but skins: it saves until the shop's badge shows, then buys one.</summary>
    Skins,
}

/// <summary>
/// One simulated player's make-up, drawn from its seed: how sure its hand is (0 clumsy to 1 sure),
/// how late it acts on what it sees, whether it watches videos, and what it buys.
/// </summary>
public sealed record PlayerTraits(double Skill, int ReactionFrames, VideoHabit Videos, SpendingHabit Spending)
{
    /// <summary>The quickest and the slowest players act this many frames after they see (about 0.13 s and 0.5 s).</summary>
    public const int FastestReaction = 8;
    public const int SlowestReaction = 30;

    /// <summary>The seed's player; the same seed always gives the same player.</summary>
    public static PlayerTraits Draw(int seed)
    {
        var random = new Random(SeedMix.Of(seed, 1));
        // Most players sit near the middle: the mean of two uniform draws.
        var skill = (random.NextDouble() + random.NextDouble()) / 2;
        var reaction = FastestReaction + (int)Math.Round(random.NextDouble() * (SlowestReaction - FastestReaction));
        var videos = random.NextDouble() switch
        {
            < 0.3 => VideoHabit.Never,
            < 0.7 => VideoHabit.Sometimes,
            _ => VideoHabit.Always,
        };
        var spending = random.NextDouble() < 0.5 ? SpendingHabit.Upgrades : SpendingHabit.Skins;
        return new PlayerTraits(skill, reaction, videos, spending);
    }

    /// <summary>The rider's hand: a clumsy player wobbles twice as much as the typical one and misjudges the lane three times as often, a sure one half as much.</summary>
    public RiderHand Hand
    {
        get
        {
            var clumsiness = 0.5 + 2.5 * (1 - Skill);
            return new RiderHand(ReactionFrames, (float)(HumanLikeRider.Wobble * (0.5 + 1.5 * (1 - Skill))), (float)(HumanLikeRider.MisjudgeChance * clumsiness));
        }
    }
}
