using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// The overlay the hub shows while a scene loads: it follows one load operation at a time and says
/// when that one is done. It never hides itself; the hub does.
/// </summary>
public class LoadingScreen : Component
{
    /// <summary>Shared by every overlay of the world running on this thread; kept in that world's services.</summary>
    public static Action<LoadOperation>? OnLoadingCompleted
    {
        get => World.CurrentOrNull?.Services.Get<Listeners>()?.Completed;
        set => World.Current.Services.GetOrAdd(static () => new Listeners()).Completed = value;
    }

    public LoadingBar? m_LoadingBar;

    public CanvasGroup? m_CanvasGroup;

    /// <summary>The veil over the overlay that softens its coming and going; the overlay works without one.</summary>
    public LoadingFade? m_Fade;

    private LoadOperation? m_Operation;

    public LoadOperation? ShownOperation => m_Operation;

    public void Initialize()
    {
        m_LoadingBar = GetComponentInChildren<LoadingBar>(includeInactive: true);
        m_CanvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>Follows the operation unless one is already shown (a second one is not queued); always shows the overlay.</summary>
    public void StartProgressBarDisplay(LoadOperation? operation)
    {
        m_Operation ??= operation;
        SetOpacity(1f);
    }

    public void Hide() => SetOpacity(0f);

    private bool IsShown => m_CanvasGroup is { Alpha: > 0f };

    protected override void Update()
    {
        var operation = m_Operation;
        if (operation is null)
            return;
        if (m_LoadingBar is not null)
            m_LoadingBar.Progress = operation.Progress;
        if (!operation.IsDone)
            return;
        m_Operation = null;
        OnLoadingCompleted?.Invoke(operation);
    }

    /// <summary>A hidden overlay lets the pointer through, or it would keep catching every tap of the level under it.</summary>
    private void SetOpacity(float alpha)
    {
        if (m_CanvasGroup is null)
            return;
        // Only a real change of side is softened: a second load shown, or a hide of a hidden overlay, changes nothing on screen.
        if (IsShown != alpha > 0f)
            m_Fade?.Play();
        m_CanvasGroup.Alpha = alpha;
        m_CanvasGroup.BlocksRaycasts = alpha > 0f;
    }

    private sealed class Listeners
    {
        public Action<LoadOperation>? Completed;
    }
}
