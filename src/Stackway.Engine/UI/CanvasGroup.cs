using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>Fades and locks a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : InterfaceComponent
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>When false, buttons under the group ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the group to what lies under it.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => Change(ref _blocksRaycasts, value);
    }
}
