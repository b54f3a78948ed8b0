namespace Stackway.Engine.UI.Text;

/// <summary>How wide a line of text is drawn at a font size, in the same units as the size.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float size);
}
