using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>Gives the local SDK its frames: real seconds for its timers and the pointer for its overlays.</summary>
public sealed class LocalSdkDriver : Component
{
    public LocalPublisherSdk? Sdk { get; set; }

    protected override void Update()
    {
        if (Sdk is null)
            return;
        Sdk.Advance(Engine.Timing.Time.UnscaledDeltaTime);
        if (Engine.Input.Pointer.Down)
            Sdk.PressAt(Engine.Input.Pointer.Position);
    }
}
