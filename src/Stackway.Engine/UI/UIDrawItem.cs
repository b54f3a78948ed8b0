namespace Stackway.Engine.UI;

/// <summary>One graphic to draw this frame: where on the screen (pixels from the bottom-left), how opaque, the clip it must stay in and its canvas's style.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, float Alpha, Rect Clip, float Scale, Selectable? Owner, UiStyle Style);
