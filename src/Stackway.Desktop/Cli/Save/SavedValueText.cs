using System.Collections;
using System.Globalization;
using Stackway.Game.Foundation;

namespace Stackway.Desktop.Cli.Save;

/// <summary>How a saved value is written for people: numbers as the invariant culture writes them, strings quoted, records as their members.</summary>
internal static class SavedValueText
{
    public static string Of(object? value) => value switch
    {
        null => "-",
        string text => "\"" + text + "\"",
        bool flag => flag ? "true" : "false",
        DateTime time => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        SavedRecord record => "{ " + string.Join(", ", record.Members.Select(m => m.Name + " = " + Of(m.Value))) + " }",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Of)) + "]",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
