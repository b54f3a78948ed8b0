using System.Numerics;
using Stackway.Desktop.Rendering;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Bench;

/// <summary>
/// What the window does for the interface each frame before it calls the graphics: the draw list, how
/// much of the world's labels its covers leave, and every label's text as its text drawer makes it ready
/// (cached bytes, measured size). The measure is a stand-in for raylib's, which needs a font on the
/// graphics; a steady frame does not call it.
/// </summary>
internal sealed class InterfaceDrawPrep
{
    private readonly List<UIDrawItem> _items = [];
    private readonly TextCache _text = new(static (utf8, size) => new Vector2(utf8.Length * size * 0.55f, size));

    /// <summary>What the last frame's covers left of the world's labels, as the window hands it to the scene.</summary>
    public float WorldLabelOpacity { get; private set; }

    /// <summary>Prepares one frame's interface; gives the bytes of text handed out, so nothing is optimised away.</summary>
    public int Run(World world)
    {
        _items.Clear();
        UISystem.Of(world).CollectDrawList(_items);
        var screen = new Rect(0f, 0f, world.Device.ScreenWidth, world.Device.ScreenHeight);
        WorldLabelOpacity = ScreenCover.WorldLabelOpacity(ScreenCover.Opacity(_items, screen));
        var bytes = 0;
        foreach (var item in _items)
        {
            if (item.Graphic is not Label label || label.Text.Length == 0)
                continue;
            bytes += _text.Get(label.Text, label.FontSize * item.Scale).Utf8.Length;
        }
        _text.EndFrame();
        return bytes;
    }
}
