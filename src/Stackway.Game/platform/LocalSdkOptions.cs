namespace Stackway.Game.Platform;

/// <summary>How the local publisher SDK behaves; the executable fills it from its switches, tests directly.</summary>
public sealed record LocalSdkOptions
{
    public const float DefaultInitSeconds = 0.8f;

    /// <summary>Seconds from start to init-finished; null means the SDK never finishes.</summary>
    public float? InitSeconds { get; init; } = DefaultInitSeconds;

    /// <summary>The remote items file; null reads remote-config.json in the data folder.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>The cohort for this run; null takes the choice made in the cohort menu (or none).</summary>
    public string? Cohort { get; init; }

    /// <summary>The cohorts the cohort menu offers; the game fills in the names its A/B tests know.</summary>
    public IReadOnlyList<string> CohortNames { get; init; } = [];

    /// <summary>The configuration classes the game reads remotely, so that other items of a remote file get a warning; null checks no names.</summary>
    public IReadOnlySet<string>? RemoteConfigClassNames { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Ready;

    public bool Premium { get; init; }

    public bool ChinaStore { get; init; }

    /// <summary>Forces the device offline whatever the machine says.</summary>
    public bool Offline { get; init; }

    /// <summary>Asks the machine whether it has a network; null leaves the device's own flag alone.</summary>
    public Func<bool>? NetworkProbe { get; init; }

    /// <summary>With <see cref="AdsMode.Loading"/>: seconds until an advertisement is available after start or a show.</summary>
    public float AdLoadSeconds { get; init; } = 3f;

    public float RewardedVideoSeconds { get; init; } = 5f;

    public float InterstitialSeconds { get; init; } = 3f;
}
