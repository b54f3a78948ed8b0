namespace Stackway.Engine.UI;

/// <summary>
/// One graphic to draw this frame: where on the screen (pixels from the bottom-left), how opaque, the
/// clip it must stay in and its canvas's style; a label's text is drawn <see cref="TextGrow"/> times
/// its laid-out size (the interface scale, as far as its room allows), still fitted to its box.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, float Alpha, Rect Clip, float Scale, Selectable? Owner, UiStyle Style, float TextGrow = 1f);
