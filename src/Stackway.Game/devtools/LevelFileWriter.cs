/*
 * Builds the whole file as one string and returns it; saving it is left to the caller. Write sets
 * down the top-level members in a fixed order and hands each placement to Object and the finish to
 * Finish, which passes its own props back through Object. Those two collect name and value pairs
 * in a list and join them, so an optional field can be skipped without leaving a stray comma.
 * Field, Point, Number and Quote turn single values into JSON text, and no state is kept between
 * calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// Writes a level as a level file, the way a designer lays one out: one line per object with only
/// the fields its kind takes, numbers in their shortest form, so a generated file reads and diffs
/// like a hand-made one and reads back into the same level.
/// </summary>
public static class LevelFileWriter
{
    /// <summary>
    /// Each member written here ends with its own comma except the finish, which must stay last; an
    /// optional member can therefore come or go anywhere before it. Line ends are a bare \n on
    /// every platform, so the same level gives the same text.
    /// </summary>
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"$schema\": \"./").Append(LevelSchema.FileName).Append("\",\n");
        text.Append("  \"version\": ").Append(level.Version).Append(",\n");
        text.Append("  \"scene\": ").Append(Quote(level.Scene)).Append(",\n");
        // Only null leaves the seed or the difficulty out: a seed of 0 is still written.
        if (level.Seed is { } seed)
            text.Append("  \"seed\": ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        if (level.Difficulty is { } difficulty)
            text.Append("  \"difficulty\": ").Append(Number(difficulty)).Append(",\n");
        if (level.HandEdited)
            text.Append("  \"handEdited\": true,\n");
        text.Append("  \"path\": {\n    \"points\": [").Append(string.Join(", ", level.Path.Points.Select(Point))).Append("],\n");
        text.Append("    \"width\": ").Append(Number(level.Path.Width));
        // The width is written without a comma because it may be the last member of the path; the
        // bridges bring the comma with them.
        if (level.Path.Bridges.Count > 0)
            text.Append(",\n    \"bridges\": [").Append(string.Join(", ", level.Path.Bridges.Select(b => $"{{ \"from\": {Number(b.From)}, \"to\": {Number(b.To)} }}"))).Append(']');
        text.Append("\n  },\n");
        text.Append("  \"start\": { \"cubes\": ").Append(level.Start.Cubes).Append(", \"secMagnet\": ").Append(Number(level.Start.SecMagnet)).Append(" },\n");
        text.Append("  \"objects\": [");
        // The comma goes in front of every object but the first. With no objects the loop adds
        // nothing and the list closes on the same line as [].
        for (var i = 0; i < level.Objects.Count; i++)
            text.Append(i == 0 ? "\n" : ",\n").Append("    ").Append(Object(level.Objects[i]));
        text.Append(level.Objects.Count > 0 ? "\n  ],\n" : "],\n");
        text.Append("  \"finish\": ").Append(Finish(level.Finish)).Append('\n');
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// Only the fields named under the kind reach the file, so a value set on a field its kind does
    /// not list is dropped. The placement's Index is not written either; the order in the array
    /// carries it.
    /// </summary>
    private static string Object(LevelObjectPlacement o)
    {
        var fields = new List<string> { Field("kind", Quote(o.Kind)), Field("at", Number(o.At)) };
        switch (o.Kind)
        {
            case LevelKinds.CollectableCube:
                Line(o, fields);
                if (o.Stack > 1)
                    fields.Add(Field("stack", o.Stack.ToString(CultureInfo.InvariantCulture)));
                // The test is against the sentinel, so any other number is written, whatever its
                // size.
                if (o.OverrideCount != LevelObjectPlacement.NoOverride)
                    fields.Add(Field("OverrideCount", o.OverrideCount.ToString(CultureInfo.InvariantCulture)));
                break;
            case LevelKinds.Gem:
                Line(o, fields);
                if (o.Y != 0f)
                    fields.Add(Field("y", Number(o.Y)));
                if (o.Arc != 0f)
                    fields.Add(Field("arc", Number(o.Arc)));
                if (o.BonusGem)
                    fields.Add(Field("BonusGem", "true"));
                break;
            case LevelKinds.CollectableMagnet:
                fields.Add(Field("x", Number(o.X)));
                if (o.MagnetOverrideTimer != LevelObjectPlacement.NoOverride)
                    fields.Add(Field("MagnetOverrideTimer", o.MagnetOverrideTimer.ToString(CultureInfo.InvariantCulture)));
                break;
            case LevelKinds.Barrier:
                fields.Add(Field("columns", o.Columns.ToString(CultureInfo.InvariantCulture)));
                // Heights are written even when empty, holes only when there are some. A hole is a
                // pair with the row first: row 1, column 3 gives [1, 3].
                fields.Add(Field("heights", "[" + string.Join(", ", o.Heights) + "]"));
                if (o.Holes.Count > 0)
                    fields.Add(Field("holes", "[" + string.Join(", ", o.Holes.Select(h => $"[{h.Row}, {h.Column}]")) + "]"));
                break;
            case LevelKinds.Gap:
                fields.Add(Field("length", Number(o.Length)));
                break;
            case LevelKinds.Uproad:
                fields.Add(Field("length", Number(o.Length)));
                fields.Add(Field("height", o.Height.ToString(CultureInfo.InvariantCulture)));
                break;
            // Kind and distance are enough here; without this case the default would add an x.
            case LevelKinds.CheckPoint:
                break;
            case LevelKinds.PitStop:
                // StartIndex counts into the path's points, so it holds only because Write puts
                // out all of them in list order.
                fields.Add(Field("StartIndex", o.StartIndex.ToString(CultureInfo.InvariantCulture)));
                fields.Add(Field("rewardAt", Number(o.RewardAt)));
                fields.Add(Field("road", "[" + string.Join(", ", o.Road.Select(Point)) + "]"));
                break;
            case LevelKinds.CollectableSkin:
                fields.Add(Field("x", Number(o.X)));
                fields.Add(Field("isCubeSkin", o.IsCubeSkin ? "true" : "false"));
                break;
            case LevelKinds.Prop:
                fields.Add(Field("x", Number(o.X)));
                fields.Add(Field("shape", Quote(o.Shape)));
                fields.Add(Field("scale", Number(o.Scale)));
                break;
            // A kind without a case of its own gets just kind, at and x; one that takes more
            // fields needs a case, or they are lost.
            default:
                fields.Add(Field("x", Number(o.X)));
                break;
        }
        return "{ " + string.Join(", ", fields) + " }";
    }

    /// <summary>
    /// Adds to the caller's list, so these fields land between at and whatever the caller adds
    /// next.
    /// </summary>
    private static void Line(LevelObjectPlacement o, List<string> fields)
    {
        fields.Add(Field("x", Number(o.X)));
        if (o.To is { } to)
            fields.Add(Field("to", Number(to)));
        fields.Add(Field("count", o.Count.ToString(CultureInfo.InvariantCulture)));
        fields.Add(Field("spacing", Number(o.Spacing)));
    }

    private static string Finish(LevelFinish finish)
    {
        var ending = finish.Ending;
        // The type is the enum member's own name, so renaming a member changes the files written.
        var fields = new List<string> { Field("type", Quote(ending.Type.ToString())) };
        switch (ending.Type)
        {
            case LevelEndingType.Ladder:
                fields.Add(Field("steps", ending.Steps.ToString(CultureInfo.InvariantCulture)));
                fields.Add(Field("startValue", ending.StartValue.ToString(CultureInfo.InvariantCulture)));
                fields.Add(Field("increment", ending.Increment.ToString(CultureInfo.InvariantCulture)));
                fields.Add(Field("finishValue", ending.FinishValue.ToString(CultureInfo.InvariantCulture)));
                break;
            case LevelEndingType.RewardWalls:
                fields.Add(Field("rows", "[" + string.Join(", ", ending.Rows.Select(r => $"{{ \"multiplier\": {r.Multiplier}, \"height\": {r.Height} }}")) + "]"));
                break;
            default:
                if (ending.UpperRoad)
                    fields.Add(Field("UpperRoad", "true"));
                break;
        }
        var text = new StringBuilder();
        text.Append("{\n    \"at\": ").Append(Number(finish.At)).Append(",\n");
        text.Append("    \"ending\": { ").Append(string.Join(", ", fields)).Append(" },\n");
        text.Append("    \"build\": ").Append(finish.Build ? "true" : "false");
        // Left out at 10, the value the generator passes, so generated finishes do not carry it.
        if (finish.FinalMultiplier != 10)
            text.Append(",\n    \"m_FinalMultiplier\": ").Append(finish.FinalMultiplier.ToString(CultureInfo.InvariantCulture));
        if (finish.Props.Count > 0)
            text.Append(",\n    \"props\": [").Append(string.Join(", ", finish.Props.Select(Object))).Append(']');
        return text.Append("\n  }").ToString();
    }

    /// <summary>
    /// The value goes in as it stands and must already be JSON: text has to pass through Quote
    /// first.
    /// </summary>
    private static string Field(string name, string value) => Quote(name) + ": " + value;

    private static string Point(Vector3 p) => $"[{Number(p.X)}, {Number(p.Y)}, {Number(p.Z)}]";

    /// <summary>The shortest form that reads back as the same single-precision number.</summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
