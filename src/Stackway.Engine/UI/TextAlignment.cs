/*
 * Chooses where a label's words stand across their box's width; Left is the zero default.
 */
namespace Stackway.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
