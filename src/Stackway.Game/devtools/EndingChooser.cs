using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// The ending of a generated level: mostly a ladder (longer as levels get harder), else reward
/// walls or the ×10 wall. The first levels end on the short ladder, but the lesson on cubes shows
/// the reward walls and the lesson on gaps the ×10 wall, so every ending is met early.
/// </summary>
internal static class EndingChooser
{
    private static readonly int[] s_rewardMultipliers = [2, 3, 4, 5, 6, 8, 10];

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
            var steps = 5 + (int)MathF.Round(difficulty * 5f) + random.Next(0, 3);
            return Ladder(steps, steps >= 8 ? 20 : 10);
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
