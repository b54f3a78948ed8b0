using Stackway.Engine.Core;

namespace Stackway.Game.Monetisation;

/// <summary>
/// Tells the mystery prize's tuning whether a skin is left to play for. The skins are known above
/// this folder, so the hub puts the answer in the world's services; without it no prize exists yet.
/// </summary>
public interface IMysteryPrizeStock
{
    bool HasNextUnlock(MysteryPrizeConfig config);

    /// <summary>The running world's stock, or null before the hub has put one there.</summary>
    static IMysteryPrizeStock? Current => World.CurrentOrNull?.Services.Get<IMysteryPrizeStock>();
}
