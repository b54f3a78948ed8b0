namespace Stackway.Game.Boot;

/// <summary>Fractions of the loading overlay (fills, opacity) stay within [0, 1]; NaN counts as 0.</summary>
internal static class UnitInterval
{
    public static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
