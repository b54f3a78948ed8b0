namespace Stackway.Game.Platform;

/// <summary>How the local SDK's advertisements behave.</summary>
public enum AdsMode
{
    /// <summary>Every advertisement is available at once.</summary>
    Ready,

    /// <summary>An advertisement becomes available a few seconds after start and after each show.</summary>
    Loading,

    /// <summary>No advertisement is ever available.</summary>
    None,

    /// <summary>Every advertisement completes at once, as watched, without an overlay.</summary>
    Instant,
}
