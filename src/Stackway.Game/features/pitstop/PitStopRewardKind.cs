using Stackway.Game.LevelObjects;
namespace Stackway.Game.Features.PitStop;

/// <summary>What a pit stop holds on its side road.</summary>
public enum PitStopRewardKind
{
    Skin,
    Gems,
    Magnet,
    Cubes,
}
