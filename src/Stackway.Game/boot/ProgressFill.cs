using Stackway.Engine.Core;

namespace Stackway.Game.Boot;

/// <summary>An interface image shown filled, left to right, to a fraction of its width.</summary>
public sealed class ProgressFill : Component
{
    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = UnitInterval.Clamp(value);
    }
}
