using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// Where a zone may put its props. A level's road starts at the origin and runs along +z, wandering to
/// the sides on its curves; the band it can reach is kept free, so no prop ever stands on the road
/// whatever level is loaded beside the zone.
/// </summary>
public static class ZoneLayout
{
    /// <summary>Half the width of the free band around the z axis.</summary>
    public const float ClearHalfWidth = 20f;

    /// <summary>Where the free band starts, behind the level's first camera position.</summary>
    public const float ClearStart = -40f;

    /// <summary>Where the free band ends, past the end of the longest level.</summary>
    public const float ClearEnd = 240f;

    /// <summary>How high the free band reaches above the road's height of 0; clouds float above it.</summary>
    public const float ClearTop = 16f;

    /// <summary>How deep the free band reaches under the road, for a column that drops into a gap; a ground lies lower or flat.</summary>
    public const float ClearBottom = -4f;

    /// <summary>Whether a box in the world keeps out of the free band: beside it, before or after it, above it, or flat on (or under) a ground at the given height.</summary>
    public static bool KeepsClear(Vector3 min, Vector3 max, float groundHeight)
    {
        bool beside = min.X >= ClearHalfWidth || max.X <= -ClearHalfWidth;
        bool beforeOrAfter = max.Z <= ClearStart || min.Z >= ClearEnd;
        bool underOrOver = max.Y <= Math.Max(groundHeight + 0.3f, ClearBottom) || min.Y >= ClearTop;
        return beside || beforeOrAfter || underOrOver;
    }
}
