using Stackway.Engine.UI.Text;

namespace Stackway.Game.Foundation.Texts;

/// <summary>The font every text of the game is drawn in, beside the game's files.</summary>
public static class GameFont
{
    public const string File = "DejaVuSans-Bold.ttf";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", File);

    private static readonly Lazy<FontMetrics?> s_metrics = new(() => System.IO.File.Exists(FilePath) ? FontMetrics.Load(FilePath) : null);

    /// <summary>The font's widths, read once a run from the file; none when the file is missing.</summary>
    public static FontMetrics? Metrics => s_metrics.Value;
}
