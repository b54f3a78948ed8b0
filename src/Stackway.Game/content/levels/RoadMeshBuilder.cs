/*
 * Turns a path and its level into meshes by walking the road in short pieces. Build asks Cuts for
 * the sorted distances where pieces meet, samples gap, height and bridge in the middle of each
 * piece, and sends its quads to the deck, edge or bridge mesh. The height of the piece before is
 * carried along, so a vertical face appears only where the height changes. RaisedHeight and InGap
 * also serve RoadColliders, which keeps the visible road and the solid slabs in agreement.
 */
using System.Numerics;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Builds the road along a level path in world space: the deck (raised over raised-road
/// stretches, open over gaps), its sides and kerbs, and the bridge stretches with their rails.
/// Each part is one mesh so each takes its own material.
/// </summary>
public static class RoadMeshBuilder
{
    /// <summary>Longest piece of road between two cross sections; curves look smooth at this step.</summary>
    public const float Step = 0.5f;

    /// <summary>
    /// Measured down from the path's own height, not from a raised surface, so raised and level
    /// stretches share one underside.
    /// </summary>
    public const float Thickness = 0.3f;
    public const float KerbWidth = 0.06f;
    public const float KerbHeight = 0.04f;
    public const float RailHeight = 0.18f;

    public static (Mesh Deck, Mesh Edges, Mesh Bridge) Build(SplinePath path, LevelFile level)
    {
        var deck = new MeshBuilder();
        var edges = new MeshBuilder();
        var bridge = new MeshBuilder();
        var length = path.Length;
        var half = level.Path.Width / 2f;
        var cuts = Cuts(level, length);
        Section? previous = null;
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var (from, to) = (cuts[i], cuts[i + 1]);
            // Cuts lie on the stretch ends, so the middle speaks for the whole piece and keeps
            // clear of rounding at its borders.
            var middle = (from + to) / 2f;
            var isGap = InGap(level, middle);
            // NaN marks a gap, because 0 is already the height of plain road.
            var height = isGap ? float.NaN : RaisedHeight(level, middle);
            var onBridge = !isGap && level.Path.Bridges.Any(b => b.Contains(middle));
            var a = Frame(path, from, length);
            var b = Frame(path, to, length);
            // Runs before the gap check, since the first piece of a gap still needs the end face
            // of the road before it.
            StepFace(edges, a, previous, height, half);
            previous = new Section(height);
            if (isGap)
                continue;
            var top = onBridge ? bridge : deck;
            Slab(top, edges, a, b, height, half, from, to, level.Path.Width);
            if (onBridge)
                Rails(bridge, a, b, height, half);
            else
                Kerbs(edges, a, b, height, half);
        }
        // The loop draws faces only where a piece starts, so the road's far end is closed here,
        // unless it ends in a gap.
        if (previous is { } last && !float.IsNaN(last.Height))
            Face(edges, Frame(path, length, length), last.Height, -Thickness, half, facingForward: true);
        // The first piece has no piece before it, so StepFace skips it and the near end is closed
        // here. The first cut is 0, which makes half of the second the middle of the first piece.
        // A path of zero length leaves one cut and gets no face.
        if (cuts.Count > 1 && !InGap(level, cuts[1] / 2f))
            Face(edges, Frame(path, 0f, length), RaisedHeight(level, 0f), -Thickness, half, facingForward: false);
        return (deck.ToMesh("Road"), edges.ToMesh("RoadEdges"), bridge.ToMesh("Bridge"));
    }

    /// <summary>The height of the road surface over the path at a distance: a raised road's cubes, else 0.</summary>
    public static float RaisedHeight(LevelFile level, float distance)
    {
        foreach (var o in level.Objects)
        {
            // The start counts and the end does not, so of two stretches that touch, just one
            // claims the shared distance. Where stretches overlap, the first in the list wins.
            if (o.Kind == LevelKinds.Uproad && distance >= o.At && distance < o.At + o.Length)
                return o.Height * LevelGeometry.CubeSize;
        }
        return 0f;
    }

    public static bool InGap(LevelFile level, float distance)
    {
        foreach (var o in level.Objects)
        {
            if (o.Kind == LevelKinds.Gap && distance >= o.At && distance < o.At + o.Length)
                return true;
        }
        return false;
    }

    private readonly record struct Section(float Height);

    private readonly record struct CrossFrame(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up);

    private static CrossFrame Frame(SplinePath path, float distance, float length)
    {
        // Evaluate takes a fraction of the path, and a path without length is read at its start
        // instead of dividing by zero.
        var sample = path.Evaluate(length > 0 ? distance / length : 0);
        return new CrossFrame(sample.Position, sample.Forward, sample.Right, sample.Up);
    }

    /// <summary>Where the road is cut into pieces: at every stretch end and at least every <see cref="Step"/>.</summary>
    private static List<float> Cuts(LevelFile level, float length)
    {
        var cuts = new List<float> { 0f, length };
        foreach (var o in level.Objects)
        {
            if (LevelGeometry.RoadStretch(o) is { } s)
            {
                cuts.Add(s.From);
                cuts.Add(s.To);
            }
        }
        foreach (var b in level.Path.Bridges)
        {
            cuts.Add(b.From);
            cuts.Add(b.To);
        }
        cuts.Sort();
        var result = new List<float>(cuts.Count + (int)(length / Step) + 2);
        foreach (var cut in cuts)
        {
            // Stretches may reach past either end of the path; their cuts are pulled back onto it
            // and then merge as duplicates.
            var c = Math.Clamp(cut, 0f, length);
            if (result.Count > 0 && c - result[^1] < 1e-4f)
                continue;
            if (result.Count > 0)
            {
                var last = result[^1];
                // Splits the span evenly: from 0 to 1.2 gives 3 pieces, with cuts at 0.4 and 0.8
                // before 1.2 itself is added.
                var pieces = (int)MathF.Ceiling((c - last) / Step);
                for (var k = 1; k < pieces; k++)
                    result.Add(last + (c - last) * k / pieces);
            }
            result.Add(c);
        }
        return result;
    }

    private static void Slab(MeshBuilder top, MeshBuilder sides, CrossFrame a, CrossFrame b, float height, float half, float from, float to, float width)
    {
        var (al, ar) = Edges(a, height, half);
        var (bl, br) = Edges(b, height, half);
        var up = (a.Up + b.Up) / 2f;
        // The texture's v is distance over width, so it runs on from piece to piece: at width 2,
        // the piece from 1 to 1.5 spans 0.5 to 0.75.
        Quad(top, al, ar, br, bl, up, new Vector2(0, from / width), new Vector2(1, to / width));
        // Sides reach from the surface to the shared underside: at height 0.5 they drop 0.8.
        var down = -Thickness - height;
        Quad(sides, al, bl, bl + b.Up * down, al + a.Up * down, -(a.Right + b.Right), Vector2.Zero, Vector2.One);
        Quad(sides, ar, br, br + b.Up * down, ar + a.Up * down, a.Right + b.Right, Vector2.Zero, Vector2.One);
    }

    private static void Kerbs(MeshBuilder edges, CrossFrame a, CrossFrame b, float height, float half)
    {
        // The sign mirrors the kerb: -1 is the left edge, 1 the right.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var outerA = a.Position + a.Right * (side * half) + a.Up * height;
            var outerB = b.Position + b.Right * (side * half) + b.Up * height;
            var inA = outerA - a.Right * (side * KerbWidth);
            var inB = outerB - b.Right * (side * KerbWidth);
            var lift = a.Up * KerbHeight;
            Quad(edges, outerA + lift, inA + lift, inB + lift, outerB + lift, a.Up, Vector2.Zero, Vector2.One);
            Quad(edges, inA, inA + lift, inB + lift, inB, -a.Right * side, Vector2.Zero, Vector2.One);
        }
    }

    private static void Rails(MeshBuilder bridge, CrossFrame a, CrossFrame b, float height, float half)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var baseA = a.Position + a.Right * (side * half) + a.Up * height;
            var baseB = b.Position + b.Right * (side * half) + b.Up * height;
            var topA = baseA + a.Up * RailHeight;
            var topB = baseB + b.Up * RailHeight;
            // The rail is a sheet without thickness, so it is added twice with opposite normals,
            // one for each side.
            Quad(bridge, baseA, topA, topB, baseB, -a.Right * side, Vector2.Zero, Vector2.One);
            Quad(bridge, baseA, topA, topB, baseB, a.Right * side, Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>The vertical face where the road changes height or opens into a gap.</summary>
    private static void StepFace(MeshBuilder edges, CrossFrame at, Section? before, float height, float half)
    {
        // Equals treats NaN as equal to NaN, where == would not, so neighbouring pieces of one gap
        // get no face between them.
        if (before is not { } b || b.Height.Equals(height))
            return;
        var beforeOpen = float.IsNaN(b.Height);
        var afterOpen = float.IsNaN(height);
        if (beforeOpen)
            Face(edges, at, height, -Thickness, half, facingForward: false);
        else if (afterOpen)
            Face(edges, at, b.Height, -Thickness, half, facingForward: true);
        else
            Face(edges, at, Math.Max(b.Height, height), Math.Min(b.Height, height), half, facingForward: b.Height > height);
    }

    /// <summary>
    /// A wall across the full road width; top and bottom are heights over the path, not over the
    /// surface.
    /// </summary>
    private static void Face(MeshBuilder edges, CrossFrame at, float top, float bottom, float half, bool facingForward)
    {
        var (tl, tr) = Edges(at, top, half);
        var (bl, br) = Edges(at, bottom, half);
        Quad(edges, tl, tr, br, bl, facingForward ? at.Forward : -at.Forward, Vector2.Zero, Vector2.One);
    }

    private static (Vector3 Left, Vector3 Right) Edges(CrossFrame f, float height, float half)
    {
        var centre = f.Position + f.Up * height;
        return (centre - f.Right * half, centre + f.Right * half);
    }

    /// <summary>
    /// Corners go round the quad, with uv0 at p0 and uv1 at the opposite p2. Each quad has its own
    /// four vertices, so edges between quads stay hard.
    /// </summary>
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1)
    {
        var i0 = b.AddVertex(p0, normal, uv0);
        var i1 = b.AddVertex(p1, normal, new Vector2(uv1.X, uv0.Y));
        var i2 = b.AddVertex(p2, normal, uv1);
        var i3 = b.AddVertex(p3, normal, new Vector2(uv0.X, uv1.Y));
        b.AddQuad(i0, i1, i2, i3);
    }
}
