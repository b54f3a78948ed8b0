using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>Where a button's face and the lip under it go on the screen and in which colours, opacity included.</summary>
public readonly record struct ButtonFace(Rect Face, Color FaceColor, Rect Lip, Color LipColor);
