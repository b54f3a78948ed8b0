using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

// The offers a rewarded video pays for: the start boost, the extra cubes and the gem gift.
public sealed partial class UIController
{
    public RVAtStartPanel? BoostPanel;

    public TransientRV? _TransientRV;

    public Button? ExtraGemsButton;

    /// <summary>The boost on the run's canvas; the extra cubes and the gem gift on the start screen.</summary>
    internal void BuildOffers(Transform startScreen, Transform canvas)
    {
        BoostPanel = OffersBuilder.BuildBoost(this, canvas);
        if (TransientRVButton is not null)
            _TransientRV = OffersBuilder.BuildTransient(TransientRVButton);
        ExtraGemsButton = OffersBuilder.BuildExtraGems(startScreen);
    }
}
