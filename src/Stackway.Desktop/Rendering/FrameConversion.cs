using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (x right, y up, z forward); raylib's is right-handed. Mirroring z
/// maps one onto the other: points and directions flip z, matrices are conjugated by the mirror, and
/// triangles reverse their winding. raylib also wants matrices in column-vector form, the transpose
/// of System.Numerics' row-vector form.
/// </summary>
internal static class FrameConversion
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Matrix4x4 ToRaylib(Matrix4x4 engineLocalToWorld) =>
        Matrix4x4.Transpose(s_mirror * engineLocalToWorld * s_mirror);

    public static RColor ToRaylib(Engine.Rendering.Color color, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.A * alpha * 255f), 0, 255));

    public static Vector3 Rgb(Engine.Rendering.Color color) => new(color.R, color.G, color.B);
}
