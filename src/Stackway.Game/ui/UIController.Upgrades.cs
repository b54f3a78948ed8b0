using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Progression.Upgrades;

namespace Stackway.Game.UI;

// The start screen's two upgrades and the offline reward panel.
public sealed partial class UIController
{
    public UpgradeCubes? _UpgradeCubes;

    public OfflineEarning? _OfflineEarning;

    /// <summary>Fills the upgrade slots of the start screen and puts the offline reward panel on the run's canvas.</summary>
    internal void BuildUpgrades(Transform canvas)
    {
        (_UpgradeCubes, _OfflineEarning) = UpgradeButtonsBuilder.Build(this, canvas);
        _OfflineEarning.RewardCollected += OnOfflineRewardCollected;
    }

    /// <summary>The collected gems fly from the panel's gem row into the counter, which climbs to the new balance.</summary>
    private void OnOfflineRewardCollected(int gems)
    {
        var row = _OfflineEarning?.collectText?.SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        Gems?.CountCredit(gems, row);
    }
}
