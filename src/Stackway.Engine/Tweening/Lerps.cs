namespace Stackway.Engine.Tweening;

/// <summary>Cached interpolations, so that starting a tween does not build a delegate for them.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<System.Numerics.Vector3, System.Numerics.Vector3, float, System.Numerics.Vector3> Vector3 =
        static (a, b, t) => a + (b - a) * t;

    public static readonly Func<System.Numerics.Vector4, System.Numerics.Vector4, float, System.Numerics.Vector4> Vector4 =
        static (a, b, t) => a + (b - a) * t;
}
