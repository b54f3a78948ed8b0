namespace Stackway.Game.Scenes;

/// <summary>Whether a number falls on the bonus rate: -1 takes every number, 0 only zero.</summary>
public static class BonusRate
{
    public static bool IsMultiple(int number, int rate) => rate switch
    {
        -1 => true,
        0 => number == 0,
        _ => number % rate == 0,
    };
}
