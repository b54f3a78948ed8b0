namespace Stackway.Engine.UI;

/// <summary>One graphic to draw this frame: where on the screen (pixels from the bottom-left), how opaque, and the clip it must stay in.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, float Alpha, Rect Clip, float Scale, Selectable? Owner);
