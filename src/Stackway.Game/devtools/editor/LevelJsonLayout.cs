using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// Lays a level document out the way the level files are laid out: the top fields one a line, the
/// path and the finish opened up, one object a line, everything else on the line of its field. A
/// file so written and read back lays out again the same, and an edit changes only its own lines.
/// </summary>
public static class LevelJsonLayout
{
    private static readonly HashSet<string> s_opened = ["path", "finish"];

    public static string Write(JsonObject root)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        var first = true;
        foreach (var (name, value) in root)
        {
            text.Append(first ? "" : ",\n").Append("  ").Append(Quote(name)).Append(": ");
            first = false;
            if (value is JsonObject opened && s_opened.Contains(name) && opened.Count > 0)
                Opened(text, opened);
            else if (value is JsonArray { Count: > 0 } list && name == "objects")
                Lines(text, list);
            else
                Inline(text, value);
        }
        return text.Append("\n}\n").ToString();
    }

    private static void Opened(StringBuilder text, JsonObject value)
    {
        text.Append("{\n");
        var first = true;
        foreach (var (name, field) in value)
        {
            text.Append(first ? "" : ",\n").Append("    ").Append(Quote(name)).Append(": ");
            first = false;
            Inline(text, field);
        }
        text.Append("\n  }");
    }

    private static void Lines(StringBuilder text, JsonArray list)
    {
        text.Append("[\n");
        for (var i = 0; i < list.Count; i++)
        {
            text.Append(i == 0 ? "" : ",\n").Append("    ");
            Inline(text, list[i]);
        }
        text.Append("\n  ]");
    }

    /// <summary>A value on one line: objects as { "a": 1, "b": 2 }, lists as [1, 2], numbers as they were written.</summary>
    public static void Inline(StringBuilder text, JsonNode? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0)
                {
                    text.Append("{}");
                    break;
                }
                text.Append("{ ");
                var first = true;
                foreach (var (name, field) in o)
                {
                    text.Append(first ? "" : ", ").Append(Quote(name)).Append(": ");
                    first = false;
                    Inline(text, field);
                }
                text.Append(" }");
                break;
            case JsonArray a:
                text.Append('[');
                for (var i = 0; i < a.Count; i++)
                {
                    text.Append(i == 0 ? "" : ", ");
                    Inline(text, a[i]);
                }
                text.Append(']');
                break;
            default:
                text.Append(value.ToJsonString(s_plain));
                break;
        }
    }

    private static readonly JsonSerializerOptions s_plain = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Quote(string name) => JsonSerializer.Serialize(name, s_plain);
}
