using System.Numerics;
using Raylib_cs;
using Image = Stackway.Engine.UI.Image;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Rect = Stackway.Engine.UI.Rect;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D view in the look its canvases' styles give it: a button's face
/// on its lip, sunk while pressed and grey when it cannot be pressed.
/// </summary>
internal sealed class InterfaceRenderer(TextDrawer text, GpuResources resources, RenderTargets targets)
{
    private readonly List<UIDrawItem> _items = [];
    private Rect _activeClip;
    private bool _clipping;
    private bool _plates;

    /// <summary>How much of their colour the world's labels keep under the covers of the frame last collected.</summary>
    public float WorldLabelOpacity { get; private set; } = 1f;

    /// <summary>Lists the frame's interface before the scene is drawn, so the scene knows what covers it.</summary>
    public void Collect(World world, int width, int height)
    {
        _items.Clear();
        var ui = UISystem.Of(world);
        ui.CollectDrawList(_items);
        _plates = Stackway.Engine.Rendering.ViewOptions.Of(world).HighContrastText;
        // The scene's labels are drawn after this, in the same language.
        text.Translator = ui.Translator;
        WorldLabelOpacity = ScreenCover.WorldLabelOpacity(ScreenCover.Opacity(_items, new Rect(0f, 0f, width, height)));
    }

    /// <summary>Draws what <see cref="Collect"/> listed, over the scene.</summary>
    public void Draw(int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        foreach (var item in _items)
        {
            SetClip(item.Clip, screen, height);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, height);
                    break;
                case Label label:
                    DrawLabel(label, item, height);
                    break;
            }
        }
        if (_clipping)
            Raylib.EndScissorMode();
        _clipping = false;
    }

    private void DrawImage(Image image, in UIDrawItem item, int height)
    {
        var rect = item.ScreenRect;
        var colour = WidgetLook.ColorOf(item);
        float radius = image.CornerRadius * item.Scale;
        if (WidgetLook.IsButtonFace(item))
        {
            var face = WidgetLook.FaceOf(item);
            FillRounded(face.Lip, radius, FrameConversion.ToRaylib(face.LipColor), height);
            rect = face.Face;
            colour = face.FaceColor;
        }
        var filled = image.FilledPart(rect);
        if (image.RenderTexture is { } view)
        {
            // A camera's surface is upside down, so its source runs up from the bottom; one not drawn this frame shows nothing.
            if (targets.TryGet(view, out var surface))
                Raylib.DrawTexturePro(surface.Texture, new Rectangle(0f, 0f, surface.Texture.Width, -surface.Texture.Height), ToRaylib(filled, height), Vector2.Zero, 0f, FrameConversion.ToRaylib(colour));
        }
        else if (image.Sprite is not null)
        {
            var texture = resources.TextureFor(image.Sprite.Texture);
            var source = new Rectangle(0f, 0f, texture.Width * (filled.Width / Math.Max(rect.Width, 1f)), texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRaylib(filled, height), Vector2.Zero, 0f, FrameConversion.ToRaylib(colour));
        }
        else
        {
            FillRounded(filled, radius, FrameConversion.ToRaylib(colour), height);
        }
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var box = ToRaylib(rect, height);
            Raylib.DrawRectangleRoundedLinesEx(box, Roundness(rect, radius), 12, image.OutlineWidth * item.Scale,
                FrameConversion.ToRaylib(image.OutlineColor, WidgetLook.GroupAlpha(item)));
        }
    }

    private void DrawLabel(Label label, in UIDrawItem item, int height)
    {
        var rect = WidgetLook.LabelRect(item);
        float size = label.FontSize * item.Scale;
        text.Draw(label.Text, ToRaylib(rect, height), size * item.TextGrow, label.Alignment,
            FrameConversion.ToRaylib(WidgetLook.ColorOf(item)), FrameConversion.ToRaylib(label.OutlineColor, WidgetLook.GroupAlpha(item)),
            label.OutlineWidth * item.Scale, size, _plates);
    }

    private static void FillRounded(Rect rect, float radius, Raylib_cs.Color colour, int height)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || colour.A == 0)
            return;
        var box = ToRaylib(rect, height);
        float roundness = Roundness(rect, radius);
        if (roundness <= 0f)
            Raylib.DrawRectangleRec(box, colour);
        else
            Raylib.DrawRectangleRounded(box, roundness, 12, colour);
    }

    private static float Roundness(Rect rect, float radius) =>
        Math.Clamp(2f * radius / Math.Max(1f, Math.Min(rect.Width, rect.Height)), 0f, 1f);

    /// <summary>Engine rectangles grow up from the bottom-left; raylib's grow down from the top-left.</summary>
    private static Rectangle ToRaylib(Rect rect, int height) => new(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);

    private void SetClip(Rect clip, Rect screen, int height)
    {
        bool full = clip == screen;
        if (full && !_clipping)
            return;
        if (_clipping && clip == _activeClip)
            return;
        if (_clipping)
            Raylib.EndScissorMode();
        _clipping = !full;
        _activeClip = clip;
        if (_clipping)
            Raylib.BeginScissorMode((int)clip.X, (int)(height - clip.Y - clip.Height), (int)clip.Width, (int)clip.Height);
    }
}
