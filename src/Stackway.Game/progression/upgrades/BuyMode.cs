namespace Stackway.Game.Progression.Upgrades;

/// <summary>Which button of an upgrade's pair the start screen shows.</summary>
public enum BuyMode
{
    /// <summary>The gem button.</summary>
    Gem = 0,

    /// <summary>The rewarded-video button.</summary>
    Ads = 1,

    /// <summary>The top level is reached: the gem button reads "Max" and takes no click.</summary>
    BuyNotAllowedMax = 2,
}
