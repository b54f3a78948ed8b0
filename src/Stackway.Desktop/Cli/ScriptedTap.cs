/*
 * Parses a scripted tap with the invariant culture, so the same text means the same on every
 * machine: "120,300.5@10" gives position (120, 300.5) and frame 10.
 */
using System.Globalization;
using System.Numerics;

namespace Stackway.Desktop.Cli;

/// <summary>A tap written on the command line as "X,Y@FRAME": pressed before that frame, released before the next.</summary>
internal readonly record struct ScriptedTap(Vector2 Position, int Frame)
{
    public static bool TryParse(string text, out ScriptedTap tap)
    {
        tap = default;
        var at = text.Split('@');
        if (at.Length != 2)
            return false;
        var xy = at[0].Split(',');
        // float.TryParse accepts "NaN" and "Infinity", hence the finite checks. Frames count from
        // 1, so "5,5@0" is refused and tap keeps its default.
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)
            || frame < 1 || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        tap = new ScriptedTap(new Vector2(x, y), frame);
        return true;
    }
}
