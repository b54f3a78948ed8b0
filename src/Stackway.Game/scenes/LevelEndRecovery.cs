using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;

namespace Stackway.Game.Scenes;

/// <summary>
/// On the hub, before its holders choose a scene: what a run killed at a level's end left owed is
/// settled once. The binary progress of that end is put back over its files, and the reward a success
/// panel never paid is credited; a gift visit still owed is the level manager's to open.
/// </summary>
public sealed class LevelEndRecovery : Component
{
    protected override void Awake()
    {
        LevelEndSave.Recover();
        CreditPendingReward(Wallet.Of(World));
    }

    /// <summary>Credits the reward left owed, once: the credit and the clearing go out in the same write.</summary>
    public static void CreditPendingReward(Wallet wallet)
    {
        if (!SavedKeys.PendingReward.IsSet)
            return;
        var gems = SavedKeys.PendingReward.Read();
        SavedKeys.PendingReward.Delete();
        if (gems <= 0)
        {
            if (gems < 0)
                Log.Warning($"The stored pending reward is {gems} gems; nothing is credited.");
            return;
        }
        wallet.Credit(gems, GemReasons.PendingReward);
        Log.Info($"The last level won was left before its success panel paid it: its {gems} gems are credited now.");
    }
}
