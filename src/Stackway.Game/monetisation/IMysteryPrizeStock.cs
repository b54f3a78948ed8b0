using Stackway.Engine.Core;

namespace Stackway.Game.Monetisation;

/// <summary>
/// Settles, for a loaded tuning object, whether a skin is left to play for. The skins are known above
/// this folder, so the hub puts the answer in the world's services; without it no prize exists yet.
/// </summary>
public interface IMysteryPrizeStock
{
    /// <summary>Marks the object initialised, with whether a prize is left to win; asked once per loaded object.</summary>
    void Initialise(MysteryPrizeConfig config);

    /// <summary>The running world's stock, or null before the hub has put one there.</summary>
    static IMysteryPrizeStock? Current => World.CurrentOrNull?.Services.Get<IMysteryPrizeStock>();
}
