using Stackway.Engine.Core;

namespace Stackway.Game.Boot;

/// <summary>The opacity of a group of interface elements: 0 hides the whole group, 1 shows it.</summary>
public sealed class OverlayGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = UnitInterval.Clamp(value);
    }
}
