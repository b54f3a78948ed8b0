using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>
/// One screen of the local SDK (an advertisement, the banner, a privacy screen, the cohort menu): a
/// panel with a title, lines of text and buttons. The renderer draws every shown overlay from this
/// state; the SDK routes pointer presses to its buttons.
/// </summary>
public class SdkOverlay : Component
{
    public string Title { get; set; } = "";

    public List<string> Lines { get; } = new();

    public List<OverlayButton> Buttons { get; } = new();

    public ScreenArea Area { get; set; } = ScreenArea.FullScreen;

    /// <summary>Drawn above overlays of a lower layer, and offered the pointer first.</summary>
    public int Layer { get; set; }

    public bool IsShown => SceneObject.ActiveSelf && !IsDestroyed;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public OverlayButton? FindButton(string label) => Buttons.Find(b => b.Label == label);

    /// <summary>Presses the button under the pointer; true when the press landed on this overlay.</summary>
    public bool TryPress(System.Numerics.Vector2 pixel, int screenWidth, int screenHeight)
    {
        if (!IsShown || !Area.Contains(pixel, screenWidth, screenHeight))
            return false;
        foreach (var button in Buttons.ToArray())
        {
            if (button.Area.Contains(pixel, screenWidth, screenHeight))
            {
                button.Press();
                break;
            }
        }
        return true;
    }
}
