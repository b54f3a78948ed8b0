/*
 * Holds the button and panel colours that ShowroomScene reads while building its interface and
 * again on each click of its main button.
 */
using Stackway.Engine.Rendering;

namespace Stackway.Desktop.Showroom;

/// <summary>The colours of the showroom scenes.</summary>
internal static class ShowroomPalette
{
    public static readonly Color Green = Color.FromBytes(76, 200, 90);
    public static readonly Color Orange = Color.FromBytes(255, 150, 40);
    public static readonly Color Blue = Color.FromBytes(60, 120, 230);
    public static readonly Color Panel = Color.FromBytes(30, 40, 70, 220);
}
