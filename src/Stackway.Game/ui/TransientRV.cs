using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// The extra-cubes offer of the start screen: a rewarded video watched to the end puts five cubes on
/// the column before the run, and the offer goes away.
/// </summary>
public sealed class TransientRV : Component
{
    public const int c_RewardCubes = 5;

    /// <summary>The button of the offer's second child.</summary>
    public Button? rvButton;

    public Player? _PlayerSc;

    protected override void Awake()
    {
        if (Transform.ChildCount > 1)
            rvButton = Transform.GetChild(1).SceneObject.GetComponent<Button>();
        if (rvButton is not null)
            rvButton.Clicked += OnClick;
    }

    protected override void Start() => _PlayerSc ??= SceneObject.FindWithTag(WornSkins.c_PlayerTag)?.GetComponent<Player>();

    protected override void OnDestroy()
    {
        if (rvButton is not null)
            rvButton.Clicked -= OnClick;
    }

    /// <summary>The offer's video callback: nothing unless it was watched to the end.</summary>
    public void SkipVideoCompleteCallback(bool watched)
    {
        if (!watched || IsDestroyed)
            return;
        for (var i = 0; i < c_RewardCubes; i++)
            _PlayerSc?.AddCubeRevive();
        SceneObject.SetActive(false);
    }

    // The offer reports no placement of its own.
    private void OnClick() => PublisherSdk.Current.ShowRewardedVideo(SkipVideoCompleteCallback, "");
}
