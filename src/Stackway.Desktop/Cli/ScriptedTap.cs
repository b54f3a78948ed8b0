using System.Globalization;
using System.Numerics;
using Stackway.Engine.Input;

namespace Stackway.Desktop.Cli;

/// <summary>
/// A tap written on the command line as "X,Y@FRAME", or a key's as "KEY@FRAME" (escape, p, enter,
/// space): pressed before that frame, released before the next.
/// </summary>
internal readonly record struct ScriptedTap(Vector2 Position, int Frame, Key? Key = null)
{
    /// <summary>The keys a script may press, by the names it writes them with.</summary>
    public static readonly IReadOnlyDictionary<string, Key> Keys = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = Engine.Input.Key.Escape,
        ["p"] = Engine.Input.Key.P,
        ["enter"] = Engine.Input.Key.Enter,
        ["space"] = Engine.Input.Key.Space,
    };

    public static bool TryParse(string text, out ScriptedTap tap)
    {
        tap = default;
        var at = text.Split('@');
        if (at.Length != 2)
            return false;
        if (Keys.TryGetValue(at[0], out var key))
        {
            if (!int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int keyFrame) || keyFrame < 1)
                return false;
            tap = new ScriptedTap(Vector2.Zero, keyFrame, key);
            return true;
        }
        var xy = at[0].Split(',');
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
