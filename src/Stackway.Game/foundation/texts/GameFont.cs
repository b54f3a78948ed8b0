using Stackway.Engine.Storage;
using Stackway.Engine.UI.Text;

namespace Stackway.Game.Foundation.Texts;

/// <summary>The font every text of the game is drawn in, beside the game's files.</summary>
public static class GameFont
{
    public const string File = "DejaVuSans-Bold.ttf";

    /// <summary>Far more than the bundled font's 700 KB.</summary>
    private const int MaxBytes = 16 * 1024 * 1024;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", File);

    private static readonly Lazy<FontMetrics?> s_metrics = new(() => Read(FilePath));

    /// <summary>The font's widths, read once a run from the file; none when it is missing or not a font.</summary>
    public static FontMetrics? Metrics => s_metrics.Value;

    public static FontMetrics? Read(string path)
    {
        var read = CappedFile.Read(path, MaxBytes);
        if (!read.IsRead)
            return null;
        try
        {
            return FontMetrics.Read(read.Span.ToArray());
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
