/*
 * Applies the rules that span several fields of a mapped level and returns the first one broken as
 * a JSON pointer and a message, or null when the level passes. FindError settles the scene name,
 * then measures the path once and chains the rule groups with ??, so a later group runs only after
 * the earlier ones found nothing. The order matters: Solids cuts its search short because Objects
 * has already proved the list sorted. No state is kept between calls, and LevelFileReader turns
 * the returned pair into a LevelFileError.
 */
namespace Stackway.Game.Content.Levels;

/// <summary>
/// What the schema cannot say about a level: the file names its own scene, which is a level scene,
/// everything stands on the path before the finish in order of distance, walls fit their grid, no
/// two solids overlap, gaps, raised roads and bridges do not run into each other, and the ending
/// fits behind the line.
/// </summary>
public static class LevelChecks
{
    /// <summary>
    /// LevelFileRefusal compares an error's pointer with this one to tell another level's file from
    /// a missing or damaged one, so both scene errors must carry it.
    /// </summary>
    public const string ScenePointer = "/scene";

    public static (string Pointer, string Message)? FindError(LevelFile level, string scene)
    {
        // A file naming the hub or a zone would stand in for a scene the game needs whole, and an unknown name is never loaded.
        if (!GameSceneNames.IsLevelScene(level.Scene))
            return (ScenePointer, $"names the scene '{level.Scene}', which is not a level scene of the game");
        if (level.Scene != scene)
            return (ScenePointer, $"names the scene '{level.Scene}', but the file is that of '{scene}'");
        var length = LevelGeometry.ChordLength(level.Path.Points);
        return Bridges(level.Path, length)
            ?? Objects(level, length)
            ?? Stretches(level)
            ?? Solids(level)
            ?? Finish(level, length);
    }

    private static (string, string)? Bridges(LevelPath path, float length)
    {
        for (var i = 0; i < path.Bridges.Count; i++)
        {
            var bridge = path.Bridges[i];
            if (bridge.To <= bridge.From)
                return ($"/path/bridges/{i}/to", $"{bridge.To} does not come after from ({bridge.From})");
            if (bridge.To > length)
                return ($"/path/bridges/{i}/to", $"{bridge.To} is past the end of the path ({length:0.##})");
            // Looking only at earlier bridges meets each pair once and blames the later entry; the
            // bridges themselves may be listed in any order.
            for (var j = 0; j < i; j++)
            {
                if (bridge.Overlaps(path.Bridges[j]))
                    return ($"/path/bridges/{i}", $"overlaps /path/bridges/{j}");
            }
        }
        return null;
    }

    private static (string, string)? Objects(LevelFile level, float length)
    {
        var finish = level.Finish.At;
        for (var i = 0; i < level.Objects.Count; i++)
        {
            var o = level.Objects[i];
            var at = $"/objects/{i}";
            // Equal distances pass, so objects may stand side by side; Solids decides whether they
            // collide.
            if (i > 0 && o.At < level.Objects[i - 1].At)
                return ($"{at}/at", $"{o.At} comes before the object above it ({level.Objects[i - 1].At}); objects are listed by distance");
            // Takes the farther of the two ends: a gap at 40 with length 3 reaches at least 43 and
            // is refused when the finish is at 43.
            var end = Math.Max(o.End, o.At + o.Length);
            if (end >= finish)
                return ($"{at}/at", $"the {o.Kind} reaches {end:0.##}, at or past the finish line ({finish})");
            if (o.Kind == LevelKinds.Barrier && Wall(o, at) is { } wall)
                return wall;
            if (o.Kind == LevelKinds.Gem && o.BonusGem && o.Count > 1)
                return ($"{at}/count", $"a bonus gem stands alone, worth a hundred plain gems; this line has {o.Count}");
            if (o.Kind == LevelKinds.PitStop && o.StartIndex >= level.Path.Points.Count)
                return ($"{at}/StartIndex", $"{o.StartIndex} is not a point of the path (it has {level.Path.Points.Count})");
            if (o.Kind == LevelKinds.PitStop && o.RewardAt > LevelGeometry.ChordLength(o.Road))
                return ($"{at}/rewardAt", $"{o.RewardAt} is past the end of the side road");
        }
        // Fewer than two points, or points that coincide, give length 0; this is reported only
        // when no object failed first.
        return length > 0 ? null : ("/path/points", "the points are all in one place");
    }

    private static (string, string)? Wall(LevelObjectPlacement wall, string at)
    {
        // Must come first, because the loops below index Heights by column. A wall with neither
        // heights nor rows is mapped to an empty list and stops here, as columns defaults to 1.
        if (wall.Heights.Count != wall.Columns)
            return ($"{at}/heights", $"gives {wall.Heights.Count} heights for {wall.Columns} columns");
        for (var h = 0; h < wall.Holes.Count; h++)
        {
            var (row, column) = wall.Holes[h];
            // With heights [2, 1], the hole [1, 0] is a block, but [1, 1] is refused since the
            // second column has only row 0. The column is tested first so that Heights is not read
            // past its end.
            if (column >= wall.Columns || row >= wall.Heights[column])
                return ($"{at}/holes/{h}", $"[{row}, {column}] is not a block of the wall");
        }
        for (var g = 0; g < wall.Groups.Count; g++)
        {
            for (var b = 0; b < wall.Groups[g].Count; b++)
            {
                var (row, column) = wall.Groups[g][b];
                if (!wall.HasBlock(row, column))
                    return ($"{at}/groups/{g}/{b}", $"[{row}, {column}] is not a block of the wall");
            }
        }
        // One remaining block is enough, so the scan leaves at the first; the error below is
        // reached when no cell has one, for example when all heights are 0.
        for (var column = 0; column < wall.Columns; column++)
        {
            for (var row = 0; row < wall.Heights[column]; row++)
            {
                if (wall.HasBlock(row, column))
                    return null;
            }
        }
        return (at, "the wall has no block left");
    }

    private static (string, string)? Stretches(LevelFile level)
    {
        var objects = level.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (LevelGeometry.RoadStretch(objects[i]) is not { } stretch)
                continue;
            for (var j = 0; j < i; j++)
            {
                if (LevelGeometry.RoadStretch(objects[j]) is { } other && stretch.Overlaps(other))
                    return ($"/objects/{i}", $"the {objects[i].Kind} overlaps the {objects[j].Kind} of /objects/{j}");
            }
            for (var b = 0; b < level.Path.Bridges.Count; b++)
            {
                if (stretch.Overlaps(level.Path.Bridges[b]))
                    return ($"/objects/{i}", $"the {objects[i].Kind} runs onto the bridge /path/bridges/{b}");
            }
            if (objects[i].Kind != LevelKinds.Gap)
                continue;
            for (var j = 0; j < objects.Count; j++)
            {
                // Uproad is exempt because the pair loop above compares its stretch with the
                // gap's. Its solid front begins 0.1 before its distance: after a gap from 10 to
                // 12, an Uproad at 12 is solid from 11.9 and would be refused here.
                if (LevelGeometry.Solid(objects[j], level.Path.Width) is { } solid && solid.Along.Overlaps(stretch) && objects[j].Kind != LevelKinds.Uproad)
                    return ($"/objects/{j}", $"the {objects[j].Kind} stands over the gap of /objects/{i}");
            }
        }
        return null;
    }

    private static (string, string)? Solids(LevelFile level)
    {
        var objects = level.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (LevelGeometry.Solid(objects[i], level.Path.Width) is not { } solid)
                continue;
            // Listed by distance, so only the objects just above can reach this one.
            for (var j = i - 1; j >= 0 && objects[j].At > objects[i].At - 10f; j--)
            {
                // Both directions must overlap: gem cubes at one distance with x 0 and 0.3 take
                // the bands -0.1 to 0.1 and 0.2 to 0.4, and pass.
                if (LevelGeometry.Solid(objects[j], level.Path.Width) is { } other && solid.Overlaps(other))
                    return ($"/objects/{i}", $"the {objects[i].Kind} overlaps the {objects[j].Kind} of /objects/{j}");
            }
        }
        return null;
    }

    private static (string, string)? Finish(LevelFile level, float length)
    {
        // A ladder of 10 steps takes 10 × 0.6 = 6 units, so a finish at 94 needs a path of at
        // least 100.
        var needed = level.Finish.At + level.Finish.Ending.Depth;
        if (needed > length)
            return ("/finish/at", $"the ending needs road up to {needed:0.##}, but the path is {length:0.##} long");
        var ending = level.Finish.Ending;
        if (ending.Type == LevelEndingType.Ladder && ending.FinishValue < ending.StartValue)
            return ("/finish/ending/finishValue", $"{ending.FinishValue} is below startValue ({ending.StartValue})");
        return null;
    }
}
