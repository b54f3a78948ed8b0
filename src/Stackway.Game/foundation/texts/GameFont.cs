namespace Stackway.Game.Foundation.Texts;

/// <summary>The font every text of the game is drawn in, beside the game's files.</summary>
public static class GameFont
{
    public const string File = "DejaVuSans-Bold.ttf";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", File);
}
