using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Content.Character;
using Stackway.Game.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>
/// The shop's pictures of the skins, drawn once each: a cube skin as its cube seen from above a
/// corner (its face on all three sides, shaded like the column's cubes), a character as a bust in
/// its colours.
/// </summary>
public static class SkinPictures
{
    public const int Size = 128;

    private static readonly Lazy<Sprite>[] s_cubes = [.. Enumerable.Range(0, SkinShopPage.c_SlotCount).Select(i => new Lazy<Sprite>(() => DrawCube(i)))];
    private static readonly Lazy<Sprite>[] s_characters = [.. Enumerable.Range(0, SkinShopPage.c_SlotCount).Select(i => new Lazy<Sprite>(() => DrawBust(i)))];

    private static readonly Lazy<Sprite> s_questionMark = new(DrawQuestionMark);

    /// <summary>A white question mark with a dark rim, to be tinted by its image.</summary>
    public static Sprite QuestionMark => s_questionMark.Value;

    public static Sprite Cube(int skin) => s_cubes[Math.Clamp(skin, 0, s_cubes.Length - 1)].Value;

    public static Sprite Character(int skin) => s_characters[Math.Clamp(skin, 0, s_characters.Length - 1)].Value;

    /// <summary>An isometric cube: each pixel is mapped back onto the top, left or right face and takes the face's texel.</summary>
    private static Sprite DrawCube(int skin)
    {
        var face = CubeSkinLooks.TextureOf(skin);
        var texture = new Texture("ShopCube" + skin, Size, Size);
        texture.Fill(Color.Clear);
        // The cube's corners: top centre, the silhouette is a hexagon of half-width w and edge height h.
        const float w = 54f, h = 62f, top = 4f;
        float cx = Size / 2f, rise = w * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float px = x + 0.5f - cx, py = y + 0.5f - top;
                if (TryFace(px, py, w, rise, h, out var u, out var v, out var shade))
                    texture.SetPixel(x, y, Sample(face, u, v).Scaled(shade) with { A = 1f });
            }
        }
        texture.Apply();
        return new Sprite(texture.Name, texture);
    }

    /// <summary>Which face a point of the picture lies on (y grows downwards from the top corner) and where on it.</summary>
    private static bool TryFace(float px, float py, float w, float rise, float h, out float u, out float v, out float shade)
    {
        u = v = shade = 0f;
        // Top face: the rhombus between the top corner (0, 0), the sides (±w, rise) and the centre (0, 2 rise).
        float a = py / (2f * rise) + px / (2f * w);
        float b = py / (2f * rise) - px / (2f * w);
        if (a is >= 0f and <= 1f && b is >= 0f and <= 1f)
        {
            (u, v, shade) = (a, b, 1f);
            return true;
        }
        if (MathF.Abs(px) > w)
            return false;
        // The side faces hang below the top face's lower edges by h.
        float lower = 2f * rise - MathF.Abs(px) / w * rise;
        float down = py - lower;
        if (down < 0f || down > h)
            return false;
        u = MathF.Abs(px) / w;
        v = down / h;
        if (px < 0f)
            u = 1f - u;
        shade = px < 0f ? 0.82f : 0.64f;
        return true;
    }

    private static Color Sample(Texture face, float u, float v)
    {
        int x = Math.Clamp((int)(u * face.Width), 0, face.Width - 1);
        int y = Math.Clamp((int)(v * face.Height), 0, face.Height - 1);
        return face.GetPixel(x, y);
    }

    /// <summary>A bust: shoulders in the shirt, the head in the skin colour, hair over the crown, two eyes.</summary>
    private static Sprite DrawBust(int skin)
    {
        var look = CharacterSkins.LookOf(skin);
        var texture = new Texture("ShopRider" + skin, Size, Size);
        texture.Fill(Color.Clear);
        var head = new Vector2(64f, 74f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Color? colour = null;
                // Shoulders: a rounded block at the bottom.
                if (p.Y < 34f && MathF.Abs(p.X - 64f) < 46f - MathF.Max(0f, p.Y - 22f) * 1.2f)
                    colour = look.Shirt.Color.Scaled(p.Y < 6f ? 0.8f : 1f);
                float d = Vector2.Distance(p, head);
                if (d < 38f)
                    colour = look.Skin.Color.Scaled(d > 35f ? 0.78f : 1f);
                // Hair: the upper cap of the head and a fringe.
                if (d < 41f && p.Y > head.Y + 8f + MathF.Abs(p.X - head.X) * 0.15f)
                    colour = look.Hair.Color.Scaled(d > 38f ? 0.75f : 1f);
                foreach (var side in (ReadOnlySpan<float>)[-13f, 13f])
                {
                    if (Vector2.Distance(p, new Vector2(head.X + side, head.Y - 2f)) < 5f)
                        colour = look.Eyes.Color;
                }
                // Drawn with y upwards; the texture's row 0 is its top.
                if (colour is { } c)
                    texture.SetPixel(x, Size - 1 - y, c with { A = 1f });
            }
        }
        texture.Apply();
        return new Sprite(texture.Name, texture);
    }

    /// <summary>The hook, stem and dot of a question mark as distances, filled white and rimmed dark.</summary>
    private static Sprite DrawQuestionMark()
    {
        var texture = new Texture("ShopQuestionMark", Size, Size);
        texture.Fill(Color.Clear);
        var rim = Color.FromBytes(70, 30, 120);
        var hookCentre = new Vector2(64f, 84f);
        var hookEnd = hookCentre + 26f * new Vector2(MathF.Cos(-1.2f), MathF.Sin(-1.2f));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var toP = p - hookCentre;
                float angle = MathF.Atan2(toP.Y, toP.X);
                float hook = angle is >= -1.2f and <= 2.8f
                    ? MathF.Abs(toP.Length() - 26f) - 10f
                    : Vector2.Distance(p, hookCentre + 26f * new Vector2(MathF.Cos(2.8f), MathF.Sin(2.8f))) - 10f;
                float stem = SegmentDistance(p, hookEnd, new Vector2(64f, 44f)) - 10f;
                float dot = Vector2.Distance(p, new Vector2(64f, 20f)) - 11f;
                float d = MathF.Min(hook, MathF.Min(stem, dot));
                if (d < 6f)
                    texture.SetPixel(x, Size - 1 - y, d < 0f ? Color.White : rim);
            }
        }
        texture.Apply();
        return new Sprite(texture.Name, texture);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
