using System.Collections.Concurrent;

namespace Stackway.Game.Foundation;

/// <summary>
/// A log line made of a fixed text and a number ("Gems collected 1"), kept once made: the few numbers
/// a ride logs are made ahead, when the level that gives them is built, and only looked up after.
/// </summary>
public static class NumberedLine
{
    private static readonly ConcurrentDictionary<(string Text, int Number), string> s_lines = new();
    private static readonly Func<(string Text, int Number), string> s_make =
        static key => key.Text + key.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Of(string text, int number) => s_lines.GetOrAdd((text, number), s_make);
}
