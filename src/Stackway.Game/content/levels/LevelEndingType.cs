/*
 * Selects how LevelEnding computes its depth; LevelJsonMapper parses these names from the file.
 */
namespace Stackway.Game.Content.Levels;

public enum LevelEndingType
{
    Ladder,
    RewardWalls,
    TenX,
}
