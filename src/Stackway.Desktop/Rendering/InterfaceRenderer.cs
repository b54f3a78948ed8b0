using System.Numerics;
using Raylib_cs;
using Image = Stackway.Engine.UI.Image;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using EngineColor = Stackway.Engine.Rendering.Color;
using Rect = Stackway.Engine.UI.Rect;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D view. Buttons get a darker lip under them that they sink into when
/// pressed, and go grey when they cannot be pressed, so they read as pressable at a glance.
/// </summary>
internal sealed class InterfaceRenderer(TextDrawer text, GpuResources resources)
{
    /// <summary>Height of a button's lip in reference units.</summary>
    public const float LipHeight = 12f;

    private readonly List<UIDrawItem> _items = [];
    private Rect _activeClip;
    private bool _clipping;

    public void Draw(World world, int width, int height)
    {
        _items.Clear();
        UISystem.Of(world).CollectDrawList(_items);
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
        var colour = image.Color;
        bool isFace = item.Owner is not null && item.Owner.SceneObject == image.SceneObject;
        float lip = isFace ? LipHeight * item.Scale : 0f;
        if (isFace)
        {
            if (!item.Owner!.IsInteractableInHierarchy)
                colour = Grey(colour);
            if (item.Owner.IsPressed)
            {
                rect = rect with { Y = rect.Y - lip * 0.7f };
                lip *= 0.3f;
                colour = colour.Scaled(0.9f);
            }
            var lipRect = rect with { Y = rect.Y - lip };
            FillRounded(lipRect, image.CornerRadius * item.Scale, FrameConversion.ToRaylib(colour.Scaled(0.62f), item.Alpha / Math.Max(colour.A, 0.001f)), height);
        }
        var filled = image.FilledPart(rect);
        float alpha = item.Alpha / Math.Max(image.Color.A, 0.001f);
        if (image.Sprite is not null)
        {
            var texture = resources.TextureFor(image.Sprite.Texture);
            var source = new Rectangle(0f, 0f, texture.Width * (filled.Width / Math.Max(rect.Width, 1f)), texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRaylib(filled, height), Vector2.Zero, 0f, FrameConversion.ToRaylib(colour, alpha));
        }
        else
        {
            FillRounded(filled, image.CornerRadius * item.Scale, FrameConversion.ToRaylib(colour, alpha), height);
        }
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var box = ToRaylib(rect, height);
            Raylib.DrawRectangleRoundedLinesEx(box, Roundness(rect, image.CornerRadius * item.Scale), 12, image.OutlineWidth * item.Scale, FrameConversion.ToRaylib(image.OutlineColor, alpha));
        }
    }

    private void DrawLabel(Label label, in UIDrawItem item, int height)
    {
        var rect = item.ScreenRect;
        if (item.Owner is { IsPressed: true })
            rect = rect with { Y = rect.Y - LipHeight * item.Scale * 0.7f };
        var colour = label.Color;
        if (item.Owner is not null && !item.Owner.IsInteractableInHierarchy)
            colour = Grey(colour);
        float alpha = item.Alpha / Math.Max(label.Color.A, 0.001f);
        text.Draw(label.Text, ToRaylib(rect, height), label.FontSize * item.Scale, label.Alignment,
            FrameConversion.ToRaylib(colour, alpha), FrameConversion.ToRaylib(label.OutlineColor, alpha), label.OutlineWidth * item.Scale);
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

    private static EngineColor Grey(EngineColor colour)
    {
        float luminance = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;
        return new EngineColor(luminance, luminance, luminance, colour.A * 0.7f);
    }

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
