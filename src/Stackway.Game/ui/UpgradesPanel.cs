using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Progression.Upgrades;

namespace Stackway.Game.UI;

/// <summary>
/// The start screen's two upgrade cards (the start cubes and the offline gems) and the offline
/// reward's panel; the gems that panel pays fly from its gem row into the counter, which climbs to
/// the new balance.
/// </summary>
public sealed class UpgradesPanel : Component
{
    public UpgradeCubes? Cubes;
    public OfflineEarning? Offline;

    /// <summary>The gem counter the offline reward's gems fly into.</summary>
    public GemCounter? Gems;

    /// <summary>Follows the offline reward: its collected gems are counted in.</summary>
    public void Follow(OfflineEarning offline)
    {
        Offline = offline;
        offline.RewardCollected += OnOfflineRewardCollected;
    }

    private void OnOfflineRewardCollected(int gems)
    {
        var row = Offline?.collectText?.SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        Gems?.CountCredit(gems, row);
    }
}
