using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>Gives the local SDK real seconds for its timers, every frame.</summary>
public sealed class LocalSdkDriver : Component
{
    public LocalPublisherSdk? Sdk { get; set; }

    protected override void Update() => Sdk?.Advance(Engine.Timing.Time.UnscaledDeltaTime);
}
