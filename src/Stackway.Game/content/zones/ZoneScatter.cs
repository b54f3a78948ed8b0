using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// Spreads props of the kit over a zone: clouds in the sky, hills and groves beside the road's band,
/// peaks past its end. Sizes come as (smallest, largest) ranges.
/// </summary>
internal static class ZoneScatter
{
    public static void Clouds(ZoneKit kit, int count, Color color, float lowest = 30f, float highest = 55f)
    {
        for (var i = 0; i < count; i++)
        {
            var at = kit.Beside(i, -50f, 90f, 60f, 420f);
            ZoneProps.Cloud(kit, at.X, kit.Range(lowest, highest), at.Y, kit.Range(6f, 10f), color);
        }
    }

    public static void Hills(ZoneKit kit, int count, Vector2 radius, Vector2 height, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            float r = kit.Range(radius.X, radius.Y);
            var at = kit.Beside(i, r + 2f, r + 60f, 0f, 320f);
            ZoneProps.Hill(kit, at.X, at.Y, r, kit.Range(height.X, height.Y), color);
        }
    }

    /// <summary>Peaks across the horizon past the road's band, optionally capped.</summary>
    public static void Peaks(ZoneKit kit, int count, Vector2 radius, Vector2 height, Color color, Color? cap = null, float sink = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var at = kit.Beyond(170f, 40f, 130f);
            ZoneProps.Peak(kit, at.X, at.Y, kit.Range(radius.X, radius.Y), kit.Range(height.X, height.Y), color, cap, sink);
        }
    }

    /// <summary>
    /// Clumps of a few trees (or other small props) beside the road's band; <paramref name="plant"/> puts one
    /// into the clump at a local spot and is told its number in the clump.
    /// </summary>
    public static void Groves(ZoneKit kit, string name, int count, int mostPerGrove, Action<Transform, Vector3, int> plant, float spread = 4f)
    {
        for (var i = 0; i < count; i++)
        {
            // The spread plus the widest crown keeps every member off the road's band.
            var at = kit.Beside(i + 1, spread + 4f, 60f, -10f, 320f);
            var grove = kit.Group(name, at.X, at.Y);
            int members = kit.Range(Math.Min(2, mostPerGrove), mostPerGrove + 1);
            for (var t = 0; t < members; t++)
                plant(grove, new Vector3(kit.Range(-spread, spread), 0f, kit.Range(-spread, spread)), t);
        }
    }

    /// <summary>Single small props standing loose beside the road's band, from the level's start onward.</summary>
    public static void Loose(ZoneKit kit, string name, int count, float farSide, Action<Transform, Vector3> place)
    {
        var group = kit.Group(name, 0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var at = kit.Beside(i, 3f, farSide, -10f, 300f);
            place(group, new Vector3(at.X, 0f, at.Y));
        }
    }
}
