namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// The seeds a player's seed gives its parts (its make-up, its offers, each try's hand): the same on
/// every machine and in every process, which <see cref="HashCode"/>, seeded anew per process, is not.
/// </summary>
public static class SeedMix
{
    public static int Of(int seed, int part)
    {
        unchecked
        {
            var x = (uint)seed * 0x9E3779B1u ^ (uint)part * 0x85EBCA77u;
            x ^= x >> 15;
            x *= 0x2C1B3C6Du;
            x ^= x >> 12;
            return (int)(x & 0x7FFFFFFF);
        }
    }
}
