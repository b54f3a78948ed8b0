namespace Stackway.Engine.Routines;

/// <summary>Waits a number of seconds of game time; one instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
