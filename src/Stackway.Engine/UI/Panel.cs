namespace Stackway.Engine.UI;

/// <summary>
/// A part of the interface shown and hidden as a whole: it enters (at once or fading in) and leaves
/// (at once or fading out), and that is all. Fades run on real time, since panels often show over
/// a paused game; a panel leaving ignores the pointer.
/// </summary>
public class Panel : Engine.Core.Component
{
    private CanvasGroup? _group;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private float _fadeFrom;
    private bool _leaving;

    /// <summary>True from the moment it is shown until it starts to leave.</summary>
    public bool IsShown => !IsDestroyed && SceneObject.ActiveSelf && !_leaving;

    /// <summary>True while a fade in or out runs.</summary>
    public bool IsFading => _fadeSeconds > 0f;

    /// <summary>The panel's opacity: 1 when shown without a fade.</summary>
    public float Opacity => _group?.Alpha ?? 1f;

    public void Show() => FadeIn(0f);

    public void Hide() => FadeOut(0f);

    /// <summary>Shows the panel, its opacity rising from where it is to full over the given seconds.</summary>
    public void FadeIn(float seconds)
    {
        if (IsDestroyed)
            return;
        bool wasShown = IsShown;
        _leaving = false;
        if (!SceneObject.ActiveSelf)
            SetOpacity(seconds > 0f ? 0f : 1f);
        SceneObject.SetActive(true);
        StartFade(seconds);
        if (!wasShown)
            OnEntering();
    }

    /// <summary>Lets the panel leave, its opacity falling to nothing over the given seconds before it hides; 0 hides it now, even mid-fade.</summary>
    public void FadeOut(float seconds)
    {
        if (IsDestroyed || !SceneObject.ActiveSelf)
            return;
        bool wasShown = IsShown;
        _leaving = true;
        StartFade(seconds);
        if (wasShown)
            OnLeaving();
    }

    /// <summary>The first button under the panel with this caption, hidden ones included; null when none has it.</summary>
    public Button? FindButton(string caption) =>
        GetComponentsInChildren<Button>(includeInactive: true).Find(b => WidgetBuilder.CaptionOf(b) == caption);

    /// <summary>Called when the panel starts to enter.</summary>
    protected virtual void OnEntering() { }

    /// <summary>Called when the panel starts to leave.</summary>
    protected virtual void OnLeaving() { }

    protected internal override void Update()
    {
        if (!IsFading)
            return;
        _fadeElapsed += World.Clock.UnscaledDeltaTime;
        if (_fadeElapsed >= _fadeSeconds)
            EndFade();
        else
            SetOpacity(_fadeFrom + (Target - _fadeFrom) * (_fadeElapsed / _fadeSeconds));
    }

    private float Target => _leaving ? 0f : 1f;

    private void StartFade(float seconds)
    {
        _fadeFrom = Opacity;
        _fadeElapsed = 0f;
        _fadeSeconds = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (_leaving && _fadeSeconds > 0f)
            Group().Interactable = false;
        if (_fadeSeconds <= 0f)
            EndFade();
    }

    private void EndFade()
    {
        _fadeSeconds = 0f;
        if (!_leaving)
        {
            SetOpacity(1f);
            if (_group is not null)
                _group.Interactable = true;
            return;
        }
        _leaving = false;
        SceneObject.SetActive(false);
        SetOpacity(1f);
        if (_group is not null)
            _group.Interactable = true;
    }

    private void SetOpacity(float opacity)
    {
        if (_group is null && opacity >= 1f)
            return;
        Group().Alpha = opacity;
    }

    private CanvasGroup Group() => _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
}
