using Stackway.Engine.Rendering;

namespace Stackway.Game.Foundation.Accessibility;

/// <summary>
/// What a colour looks like to a dichromat, by the simulation matrices of Machado, Oliveira and
/// Fernandes (2009, severity 1), applied in linear RGB; and how far apart two colours look, as the
/// CIE 1976 colour difference (ΔE*ab, Euclidean distance in CIELAB under D65).
/// </summary>
public static class VisionSimulation
{
    private static readonly float[] s_protanopia =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    private static readonly float[] s_deuteranopia =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    private static readonly float[] s_tritanopia =
    [
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    ];

    /// <summary>The colour as an eye of the given vision sees it; standard and custom vision see it as it is, greyscale as its luminance.</summary>
    public static Color Simulate(Color colour, ColorVision vision)
    {
        if (vision == ColorVision.Greyscale)
        {
            float grey = ToSrgb(Luminance(colour));
            return new Color(grey, grey, grey, colour.A);
        }
        var matrix = vision switch
        {
            ColorVision.Protanopia => s_protanopia,
            ColorVision.Deuteranopia => s_deuteranopia,
            ColorVision.Tritanopia => s_tritanopia,
            _ => null,
        };
        if (matrix is null)
            return colour;
        float r = ToLinear(colour.R), g = ToLinear(colour.G), b = ToLinear(colour.B);
        return new Color(
            ToSrgb(matrix[0] * r + matrix[1] * g + matrix[2] * b),
            ToSrgb(matrix[3] * r + matrix[4] * g + matrix[5] * b),
            ToSrgb(matrix[6] * r + matrix[7] * g + matrix[8] * b),
            colour.A);
    }

    /// <summary>CIE 1976 ΔE*ab between two opaque colours.</summary>
    public static float Difference(Color a, Color b)
    {
        var (l1, a1, b1) = ToLab(a);
        var (l2, a2, b2) = ToLab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>ΔE*ab between two colours as an eye of the given vision sees them.</summary>
    public static float Difference(Color a, Color b, ColorVision vision) => Difference(Simulate(a, vision), Simulate(b, vision));

    /// <summary>Relative luminance (linear, 0 to 1) of an sRGB colour.</summary>
    public static float Luminance(Color c) => 0.2126f * ToLinear(c.R) + 0.7152f * ToLinear(c.G) + 0.0722f * ToLinear(c.B);

    public static (float L, float A, float B) ToLab(Color c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        // sRGB to XYZ, scaled by the D65 white point.
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = LabF(x), fy = LabF(y), fz = LabF(z);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float LabF(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;

    private static float ToLinear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    private static float ToSrgb(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
