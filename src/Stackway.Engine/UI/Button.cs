namespace Stackway.Engine.UI;

/// <summary>A pressable widget; <see cref="Clicked"/> fires when the pointer is released on it.</summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Which key presses it while it is the topmost such button on screen; none by default.</summary>
    public ButtonRole Role { get; set; }

    protected internal override void OnClick()
    {
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            World.ReportException(exception, $"Button '{Name}' click handler");
        }
    }
}
