using Stackway.Game.Monetisation;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>
/// The pit stop's reward rule: a number drawn over the four chances falls into the skin share,
/// then gems, then magnet, and everything past them is cubes. A skin share with no skin left to
/// give goes to the gems (or further down), so a player who owns every skin still gets something.
/// </summary>
public static class PitStopDraw
{
    /// <summary>The upper end of the draw: the four chances added up.</summary>
    public static float Total(PitStopConfig config) =>
        config.CubesChance + config.GemChance + config.MagnetChance + config.ItemChance;

    public static PitStopRewardKind Pick(float r, PitStopConfig config, bool skinDrawn)
    {
        var item = config.ItemChance;
        var gems = config.GemChance;
        var magnet = config.MagnetChance;
        if (r < item && skinDrawn)
            return PitStopRewardKind.Skin;
        if (r < item + gems && gems > 0f)
            return PitStopRewardKind.Gems;
        if (r < item + gems + magnet && magnet > 0f)
            return PitStopRewardKind.Magnet;
        return PitStopRewardKind.Cubes;
    }
}
