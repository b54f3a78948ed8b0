using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Game.Foundation;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>The gem icon's bump when a flying coin reaches it: the coin vanishes and the icon swells for a tenth of a second.</summary>
public sealed class GiftUICoin : Component
{
    public const string c_CoinTag = "GiftCoins";
    public const float c_Growth = 0.2f;
    public const float c_BumpSeconds = 0.1f;

    public Vector3 normalScale;
    public Vector3 newScale;

    /// <summary>The picture of the icon on screen, when the icon itself is an unseen mark the coins aim at; it bumps along.</summary>
    public Transform? Shown;

    protected override void Start()
    {
        normalScale = Transform.LocalScale;
        newScale = normalScale + new Vector3(c_Growth);
    }

    protected override void OnTriggerEnter(Collider other) => CoinArrived(other.SceneObject);

    /// <summary>A coin touched the icon: it stops showing, and the icon bumps unless it is mid-bump.</summary>
    public void CoinArrived(SceneObject coin)
    {
        if (!coin.CompareTag(c_CoinTag))
            return;
        if (coin.GetComponent<MeshRenderer>() is { } image)
            image.Enabled = false;
        if (Vector3.DistanceSquared(Transform.LocalScale, normalScale) >= 1e-10f)
            return;
        GameHaptics.Pulse();
        SetScale(newScale);
        StartRoutine(Settle());
    }

    private IEnumerator Settle()
    {
        yield return new WaitSeconds(c_BumpSeconds);
        SetScale(normalScale);
    }

    private void SetScale(Vector3 scale)
    {
        Transform.LocalScale = scale;
        if (Shown is not null)
            Shown.LocalScale = scale;
    }
}
