using Stackway.Engine.Core;

namespace Stackway.Game.Boot;

/// <summary>Stands in for the hub's managers: it sets up the loading overlay and keeps it shown.</summary>
public sealed class HubPlaceholder : Component
{
    public LoadingScreen? Overlay { get; private set; }

    protected override void Start()
    {
        Overlay = GetComponentInChildren<LoadingScreen>(includeInactive: true);
        if (Overlay is null)
            return;
        Overlay.Initialize();
        Overlay.StartProgressBarDisplay(null);
    }
}
