using System.Collections.Frozen;
namespace Stackway.Game.Monetisation;

/// <summary>The configuration classes the game reads remotely; any other item of a remote file is a mistake worth a warning.</summary>
public static class RemoteConfigClasses
{
    public static readonly FrozenSet<string> Names = new[]
    {
        nameof(GeneralConfig), nameof(BuildRewardConfig), nameof(CurrencyConfig), nameof(GradualUnlockConfig),
        nameof(PitStopTriggerConfig), nameof(LevelsConfig), nameof(MoreCubesConfig), nameof(TriggerManagerConfig),
        nameof(MysteryPrizeConfig), nameof(PitStopConfig), nameof(MysteryPrizeTriggerConfig),
        nameof(BoostAtStartTriggerConfig), nameof(ExtraCubeTriggerConfig), nameof(FlightModeConfig),
    }.ToFrozenSet(StringComparer.Ordinal);
}
