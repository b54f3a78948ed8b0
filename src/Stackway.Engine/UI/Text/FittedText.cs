namespace Stackway.Engine.UI.Text;

/// <summary>A text laid out for its box: the size it is drawn at and its lines, each no wider than the box.</summary>
public sealed record FittedText(float Size, IReadOnlyList<string> Lines, float Width)
{
    /// <summary>Lines are drawn a font size apart.</summary>
    public float Height => Size * Lines.Count;
}
