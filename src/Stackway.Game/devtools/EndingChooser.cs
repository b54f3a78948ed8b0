using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// The ending of a generated level: mostly a ladder (longer as levels get harder), else reward
/// walls or the ×10 wall. The first levels end on the short ladder, but the lesson on cubes shows
/// the reward walls and the lesson on gaps the ×10 wall, so every ending is met early. A main
/// level's ladder tops out at ×10, as its walls do, so no level pays twice what the others do; a
/// level with a pit stop ends on low walls, because the stop's pile of gems is multiplied too and
/// would pay more than a skin at ×10.
/// </summary>
internal static class EndingChooser
{
    private static readonly int[] s_rewardMultipliers = [2, 3, 4, 5, 6, 8, 10];

    /// <summary>The walls of a level with a pit stop: its pile of gems pays at most four times over.</summary>
    public const int PitStopTopMultiplier = 4;

    /// <summary>The multiplier at the top of a main level's ladder.</summary>
    public const int LadderTop = 10;

    /// <summary>A pit stop's level keeps the draws of its ending (so the rest of the level is the one its seed gives) and ends on the ×2 to ×4 walls.</summary>
    public static LevelEnding ForPitStop(float difficulty) => new(LevelEndingType.RewardWalls)
    {
        Rows = [.. s_rewardMultipliers.TakeWhile(m => m <= PitStopTopMultiplier).Select(m => new RewardRow(m, difficulty > 0.5f ? 2 : 1))],
    };

    public static LevelEnding Choose(Random random, float difficulty, LevelLesson lesson)
    {
        switch (lesson)
        {
            case LevelLesson.None:
                break;
            case LevelLesson.Cubes:
                return new LevelEnding(LevelEndingType.RewardWalls) { Rows = [.. s_rewardMultipliers.Take(4).Select(m => new RewardRow(m, 1))] };
            case LevelLesson.Gaps:
                return new LevelEnding(LevelEndingType.TenX);
            case LevelLesson.Bonus:
                // A generous road ends where its cubes pay most: the long ladder or tall reward walls.
                return random.NextSingle() < 0.5f
                    ? Ladder(10, 20)
                    : new LevelEnding(LevelEndingType.RewardWalls) { Rows = [.. s_rewardMultipliers.Take(6).Select(m => new RewardRow(m, 2))] };
            default:
                return Ladder(5, 10);
        }
        var pick = random.NextSingle();
        if (pick < 0.55f)
        {
            // The steps count up from ×1 below the top's ×10, however hard the level.
            var steps = Math.Min(5 + (int)MathF.Round(difficulty * 5f) + random.Next(0, 3), LadderTop - 1);
            return Ladder(steps, LadderTop);
        }
        if (pick < 0.82f)
        {
            var count = random.Next(4, 7);
            var height = difficulty > 0.5f ? 2 : 1;
            return new LevelEnding(LevelEndingType.RewardWalls)
            {
                Rows = [.. s_rewardMultipliers.Take(count).Select(m => new RewardRow(m, height))],
            };
        }
        return new LevelEnding(LevelEndingType.TenX) { UpperRoad = random.NextSingle() < 0.3f };
    }

    private static LevelEnding Ladder(int steps, int finishValue) => new(LevelEndingType.Ladder)
    {
        Steps = steps,
        StartValue = 1,
        Increment = 1,
        FinishValue = finishValue,
    };
}
