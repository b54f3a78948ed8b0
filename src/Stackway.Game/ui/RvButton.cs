using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.UI;

/// <summary>
/// A button that plays a rewarded video and tells its listeners whether it was watched to the end.
/// While no video is ready it can show a spinner in place of its video icon; a press then only says so.
/// </summary>
public sealed class RvButton : Component
{
    public const string c_NotReadyText = "Video not ready yet";

    public Button? m_Button;

    /// <summary>The placement name the advertisement and its impression are reported under.</summary>
    public string RVTag = "";

    /// <summary>Optional: shown while no video is ready.</summary>
    public SceneObject? m_LoadingCircleImg;

    /// <summary>Optional: shown when a video is ready.</summary>
    public SceneObject? m_VideoIcon;

    private IPublisherSdk? m_Sdk;
    private Action<bool>? m_Loaded;
    private bool m_Started;

    /// <summary>True when the video was watched to the end, false when it was closed early.</summary>
    public event Action<bool>? OnRvCompleted;

    protected override void Awake()
    {
        m_Button = GetComponent<Button>();
        if (m_Button is not null)
            m_Button.Clicked += OnClick;
        m_Sdk = PublisherSdk.For(World);
        m_Loaded = _ => Refresh();
        m_Sdk.RewardedVideoLoaded += m_Loaded;
    }

    // Before its first frame, once the builder has given it its placement and icons.
    protected override void Start()
    {
        m_Started = true;
        Refresh();
    }

    // Each time it comes on screen again, so a button that appears later still reports being shown.
    protected override void OnEnable()
    {
        if (m_Started)
            Refresh();
    }

    protected override void OnDestroy()
    {
        if (m_Button is not null)
            m_Button.Clicked -= OnClick;
        if (m_Sdk is not null && m_Loaded is not null)
            m_Sdk.RewardedVideoLoaded -= m_Loaded;
    }

    public void Refresh()
    {
        if (m_Sdk is null || IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        m_Sdk.ReportRewardedVideoButtonShown(RVTag);
        // Where no loading is displayed the button always reads as ready.
        var ready = m_Sdk.IsRewardedVideoAvailable() || !Service<RemoteConfig>().Get<GeneralConfig>().RVLoadingDisplayed;
        m_LoadingCircleImg?.SetActive(!ready);
        m_VideoIcon?.SetActive(ready);
    }

    private void OnClick()
    {
        if (m_Sdk is null)
            return;
        if (!m_Sdk.IsRewardedVideoAvailable())
        {
            Toast.Show(c_NotReadyText);
            Refresh();
            return;
        }
        m_Sdk.ShowRewardedVideo(watched =>
        {
            OnRvCompleted?.Invoke(watched);
            Refresh();
        }, RVTag);
    }
}
