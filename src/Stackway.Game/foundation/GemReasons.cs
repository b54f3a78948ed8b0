namespace Stackway.Game.Foundation;

/// <summary>What a change of the gem balance was for, as <see cref="Wallet"/> reports it: every place that pays or takes gems, in one list.</summary>
public static class GemReasons
{
    /// <summary>Gems picked up on the road or paid by a finish object, during the run.</summary>
    public const string Run = "run";

    /// <summary>The success panel's reward: the level's gems times its multiplier.</summary>
    public const string LevelReward = "level reward";

    /// <summary>A level's reward its panel never paid because the run was killed, credited at the next start.</summary>
    public const string PendingReward = "pending reward";

    /// <summary>A gem goal of the gradual unlocks reached.</summary>
    public const string UnlockGoal = "unlock goal";

    public const string DailyMission = "daily mission";

    public const string GiftBalloon = "gift balloon";

    public const string OfflineEarning = "offline earning";

    /// <summary>The fixed reward of a watched rewarded video.</summary>
    public const string RewardedVideo = "rewarded video";

    public const string SkinPurchase = "skin purchase";

    public const string Upgrade = "upgrade";

    /// <summary>A developer button's gift.</summary>
    public const string Developer = "developer";

    /// <summary>The balance set to a value through <see cref="CurrencyManager.Gem"/>.</summary>
    public const string Set = "set";

    /// <summary>The stored balance read again (a new hub, a wiped store), replacing what memory held.</summary>
    public const string Reload = "reload";
}
