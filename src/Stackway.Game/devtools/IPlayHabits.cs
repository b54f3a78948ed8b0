namespace Stackway.Game.DevTools;

/// <summary>
/// What a player of the autoplay bot does beyond riding: how it rides each try, whether it takes a
/// rewarded video it is offered, and what it spends its gems on.
/// </summary>
public interface IPlayHabits
{
    /// <summary>A fresh hand for the next try of a level.</summary>
    ILevelRider NewRider();

    /// <summary>Asked once per offer on screen: the video under that placement is watched.</summary>
    bool Watches(string placement);

    /// <summary>Buys the start screen's upgrades with gems as soon as the balance covers them.</summary>
    bool BuysUpgrades { get; }

    /// <summary>Goes to the shop once the balance covers a skin, and buys one.</summary>
    bool BuysSkins { get; }
}

/// <summary>The bot's own habits: the route rider's sure hand, no video, no spending.</summary>
public sealed class BotHabits : IPlayHabits
{
    public static readonly BotHabits Instance = new();

    public ILevelRider NewRider() => new RouteRider();

    public bool Watches(string placement) => false;

    public bool BuysUpgrades => false;

    public bool BuysSkins => false;
}
