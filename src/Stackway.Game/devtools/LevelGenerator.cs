using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// Makes a level from a seed: its length grows with the difficulty (25 to 60 seconds at the base
/// speed), the ending is chosen, the objects are laid down the road and the road is bent around
/// them. The same recipe always gives the same level; the shorter cut keeps the first part of the
/// same level up to a finish line at about 55 % of its length, with the same ending.
/// </summary>
public static class LevelGenerator
{
    public const float MinLength = 75f;
    public const float MaxLength = 175f;

    /// <summary>The scene from which riding straight down the middle must lose.</summary>
    public const int FirstSteeringScene = 6;

    /// <summary>Mixed into the seed for the road's own random source, so the bends do not follow the objects' choices.</summary>
    private const int PathSalt = 0x5bd1e995;

    /// <summary>Mixed into the seed for the pit stop's stretch and side.</summary>
    private const int PitStopSalt = 0x27d4eb2f;

    public static LevelFile Generate(LevelRecipe recipe)
    {
        var difficulty = Math.Clamp(recipe.Difficulty, 0f, 1f);
        var random = new Random(recipe.Seed);
        var lesson = LessonOf(recipe);
        var length = lesson == LevelLesson.Bonus
            ? MathF.Round(BonusLength + 10f * difficulty + random.Next(0, 8))
            : Math.Clamp(MathF.Round(80f + 90f * difficulty + random.Next(0, 11)), MinLength, MaxLength);
        var cut = MathF.Round(length * LevelRecipe.ShortShare);
        var finish = recipe.Short ? cut : length;
        var ending = EndingChooser.Choose(random, difficulty, lesson);
        if (PitStopPlanner.Holds(recipe))
            ending = EndingChooser.ForPitStop(difficulty);
        var build = random.NextSingle() < 0.3f;
        var steering = lesson == LevelLesson.None && (recipe.SceneIndex ?? FirstSteeringScene) >= FirstSteeringScene;
        IReadOnlyList<System.Numerics.Vector3> points = PathGenerator.Points(new Random(recipe.Seed ^ PathSalt), difficulty, finish, ending.Depth);
        // The pit stop is planned on the shorter cut's road, whose bends the full level shares, so both cuts have it.
        var pitStop = PitStopPlanner.Holds(recipe)
            ? PitStopPlanner.Plan(new Random(recipe.Seed ^ PitStopSalt), recipe.Short ? points : PathGenerator.Points(new Random(recipe.Seed ^ PathSalt), difficulty, cut, ending.Depth), cut)
            : null;
        if (pitStop is { } planned)
            points = PitStopPlanner.Straightened(points, planned.StartIndex);
        var course = new CourseBuilder(random, difficulty, lesson, steering, length, cut, LaneModel.CubesForBestMultiplier(ending), startCubes: 1, LevelScenes.ZoneGroupOf(recipe.Scene))
        {
            Clear = pitStop?.Clear,
            NoBridge = pitStop?.NoBridge,
        };
        course.Fill();
        var objects = course.Objects
            .Concat(pitStop is { } pit ? [pit.PitStop] : [])
            .Where(o => MathF.Max(o.End, o.At + o.Length) < finish - 1f)
            .OrderBy(o => o.At)
            .Select((o, i) => o with { Index = i })
            .ToList();
        var bridges = course.Bridges.Where(b => b.To < finish - 1f).ToList();
        return new LevelFile(
            1,
            recipe.Scene,
            recipe.Seed,
            MathF.Round(difficulty, 3),
            new LevelPath(points, CourseBuilder.RoadWidth, bridges),
            new LevelStart(1, 5f),
            objects,
            new LevelFinish(finish, ending, build && lesson != LevelLesson.Bonus, 10, lesson == LevelLesson.Bonus ? s_bonusFlags : []));
    }

    /// <summary>A bonus road's length before its extra: 15 to 20 seconds at the base speed.</summary>
    public const float BonusLength = 45f;

    /// <summary>A bonus road's finish line stands between two flags.</summary>
    private static readonly LevelObjectPlacement[] s_bonusFlags =
    [
        new(0, LevelKinds.Prop, 1f, -1.2f) { Shape = "Flag", Scale = 1f },
        new(1, LevelKinds.Prop, 1f, 1.2f) { Shape = "Flag", Scale = 1f },
    ];

    /// <summary>The bonus roads: the one after the gift and those of the level manager's bonus list.</summary>
    public static bool IsBonus(string scene) =>
        scene == Scenes.LevelManager.c_BonusLevelScene || Content.GameSceneNames.BonusLevels.Contains(scene);

    /// <summary>Scenes 0 to 5 of either length teach one thing each; bonus roads only give; every other scene mixes them.</summary>
    public static LevelLesson LessonOf(LevelRecipe recipe)
    {
        if (IsBonus(recipe.Scene))
            return LevelLesson.Bonus;
        var isMain = recipe.Scene.StartsWith(LevelScenes.LongPrefix, StringComparison.Ordinal) || recipe.Scene.StartsWith(LevelScenes.ShortPrefix, StringComparison.Ordinal);
        return isMain && recipe.SceneIndex is { } index and < FirstSteeringScene ? (LevelLesson)(index + 1) : LevelLesson.None;
    }
}
