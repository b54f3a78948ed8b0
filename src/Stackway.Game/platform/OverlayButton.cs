namespace Stackway.Game.Platform;

/// <summary>A pressable area of an SDK overlay with its caption.</summary>
public sealed class OverlayButton(string label, ScreenArea area, Action onClick)
{
    public string Label { get; set; } = label;

    public ScreenArea Area { get; } = area;

    public void Press() => onClick();
}
