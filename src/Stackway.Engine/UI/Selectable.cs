using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>A widget the pointer can press: it is pressed while held on it and clicked when released on it.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer went down on this widget and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable itself and under no canvas group that locks it.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var node = Transform; node is not null; node = node.Parent)
            {
                var group = node.SceneObject.GetComponent<CanvasGroup>();
                if (group is not null && group.IsActiveAndEnabled && !group.Interactable)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Acts as if clicked, when interactable; tests and keyboard shortcuts use it.</summary>
    public void Click()
    {
        if (!IsInteractableInHierarchy)
            return;
        using var scope = World.Lifecycle.Callback();
        OnClick();
    }

    protected internal abstract void OnClick();
}
