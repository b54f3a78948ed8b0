namespace Stackway.Game.Monetisation;

/// <summary>
/// The cohort names the publisher runs its A/B tests with. A variant is on only when the SDK's
/// cohort equals one of these exactly (case included).
/// </summary>
public static class CohortNames
{
    public const string ShorterLevelAd = "ShorterLevelAd";
    public const string CharacterJump = "CharacterJump";
    public const string SpeedIncremental = "SpeedIncremental";
    public const string NewParticles = "NewParticles";
    public const string Perfect = "Perfect";
    public const string CubeDropHaptic = "CubeDropHaptic";
    public const string Camera = "Camera";
    public const string SpeedUpFeeling = "SpeedUpFeeling";
    public const string SpecialPower = "SpecialPower";
    public const string CubeSpeed = "CubeSpeed";
    public const string UpperRoad = "UpperRoad";
    public const string SuperCube = "SuperCube";
    public const string DailyMission = "DailyMission";
    public const string TransientRV = "TransientRV";
    public const string ToShopScene = "ToShopScene";
    public const string BonusLevel = "BonusLevel";
    public const string ShopEconomy = "ShopEconomy";

    public static readonly IReadOnlyList<string> All =
    [
        ShorterLevelAd, CharacterJump, SpeedIncremental, NewParticles, Perfect, CubeDropHaptic, Camera,
        SpeedUpFeeling, SpecialPower, CubeSpeed, UpperRoad, SuperCube, DailyMission, TransientRV,
        ToShopScene, BonusLevel, ShopEconomy,
    ];

    /// <summary>Whether a cohort name switches on the named variant; an exact, case-sensitive equality.</summary>
    public static bool Matches(string? cohort, string name) => string.Equals(cohort, name, StringComparison.Ordinal);

    /// <summary>Whether the player's cohort, as the publisher SDK reports it, is the named one.</summary>
    public static bool IsPlayerIn(string name) => Matches(Platform.PublisherSdk.Current.GetCohort(), name);
}
