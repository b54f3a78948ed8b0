namespace Stackway.Engine.UI.Text;

/// <summary>Turns a label's text into the words the player reads; the label itself keeps its text.</summary>
public interface ITextTranslator
{
    string Translate(string text);
}
