namespace Stackway.Game.Foundation;

/// <summary>Which clock a timer reads: the game clock, which follows the time scale, or real time.</summary>
public enum TimeScale
{
    Scaled = 0,
    Unscaled = 1,
}
