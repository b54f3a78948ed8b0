namespace Stackway.Engine.Core;

/// <summary>Static access to the seeded random source of the world running on this thread.</summary>
public static class GameRandom
{
    private static Random Source => World.Current.Random;

    /// <summary>An integer in [minInclusive, maxExclusive); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive) for a look or a sound only, from the world's effects source.</summary>
    public static int EffectRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : World.Current.EffectsRandom.Next(minInclusive, maxExclusive);
}
