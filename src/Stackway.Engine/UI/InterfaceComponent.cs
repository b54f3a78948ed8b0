using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>
/// A component that shapes what the pointer can hit (where widgets are, which catch it): appearing,
/// vanishing or changing it tells the interface to hit-test against a fresh list.
/// </summary>
public abstract class InterfaceComponent : Component
{
    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    protected void Changed() => UISystem.Of(World).Invalidate();

    /// <summary>Sets a field and, when it differs, marks the interface changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }
}
