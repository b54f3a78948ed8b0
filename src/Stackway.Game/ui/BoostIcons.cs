/*
 * Paints the boost picture in code the first time the icon list is read, then hands out that same
 * sprite on later reads, layering each shape from dark outline to bright face.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The start boosts' pictures, by boost number: a tall tower of cubes with an arrow rising beside it.</summary>
public static class BoostIcons
{
    private static readonly Color Cube = Color.FromBytes(255, 196, 40);
    private static readonly Color CubeShade = Color.FromBytes(214, 130, 20);
    private static readonly Color Rim = Color.FromBytes(70, 38, 10);
    private static readonly Color Arrow = Color.FromBytes(90, 225, 110);

    private static readonly Lazy<Sprite> s_tower = new(() => new Sprite("MaxiTower", DrawTower(4)));

    /// <summary>Every boost's icon in boost order; the first is the tower the boost builds.</summary>
    public static IReadOnlyList<Sprite> All => [s_tower.Value];

    private static Texture DrawTower(int cubes)
    {
        var painter = new IconPainter("MaxiTower", 160);
        const float size = 0.4f;
        const float left = -0.62f;
        for (var i = 0; i < cubes; i++)
        {
            // Centres sit 0.44 apart starting at -0.60, so four cubes land at -0.60, -0.16, 0.28
            // and 0.72; the 0.04 gap between them is filled by their rims.
            float y = -0.78f + size / 2f + i * (size + 0.04f) - 0.02f;
            var centre = new Vector2(left + size / 2f + 0.06f, y);
            // Order matters, as each layer covers the last: the face is smaller and shifted
            // up-left, leaving 0.02 of shade there and 0.08 at the lower right.
            painter.Paint(Rim, IconPainter.Box(centre, new Vector2(size / 2f + 0.05f), 0.08f));
            painter.Paint(CubeShade, IconPainter.Box(centre, new Vector2(size / 2f), 0.06f));
            painter.Paint(Cube, IconPainter.Box(centre + new Vector2(-0.03f, 0.03f), new Vector2(size / 2f - 0.05f), 0.05f));
        }
        var shaft = IconPainter.Box(new Vector2(0.52f, -0.2f), new Vector2(0.12f, 0.45f), 0.05f);
        var head = IconPainter.Polygon(new Vector2(0.22f, 0.22f), new Vector2(0.82f, 0.22f), new Vector2(0.52f, 0.72f));
        // Subtracting 0.06 from the distance grows the joined outline by that much on all sides.
        painter.Paint(Rim, p => IconPainter.Union(shaft, head)(p) - 0.06f);
        painter.Paint(Arrow, IconPainter.Union(shaft, head));
        return painter.Done();
    }
}
