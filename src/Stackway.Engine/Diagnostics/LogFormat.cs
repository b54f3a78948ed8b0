using System.Globalization;
using System.Text;

namespace Stackway.Engine.Diagnostics;

public static class LogFormat
{
    public static string Line(in LogEntry entry) => Prefix(entry.Level) + entry.Message;

    /// <summary>What goes before the message on the line: the level in brackets and a space.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    /// <summary>
    /// The text with every control character written out (a newline as \n, the rest as \uXXXX), so a
    /// name or message read from outside can never split a log line or forge one.
    /// </summary>
    public static string Escape(string text)
    {
        int first = IndexOfControl(text);
        if (first < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
                escaped.Append("\\n");
            else if (c == '\r')
                escaped.Append("\\r");
            else if (c == '\t')
                escaped.Append("\\t");
            else if (char.IsControl(c))
                escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                escaped.Append(c);
        }
        return escaped.ToString();
    }

    /// <summary>
    /// The text escaped and cut to at most <paramref name="max"/> characters (the cut marked with "…"),
    /// for quoting a name read from outside: a message stays one short line whatever the file held.
    /// </summary>
    public static string Brief(string text, int max = 60)
    {
        bool cut = text.Length > max;
        var escaped = Escape(cut ? text[..max] : text);
        if (!cut && escaped.Length <= max)
            return escaped;
        int keep = max - 1;
        if (char.IsHighSurrogate(escaped[keep - 1]))
            keep--;
        return escaped[..keep] + "…";
    }

    private static int IndexOfControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]))
                return i;
        }
        return -1;
    }
}
