/*
 * Numbers a timer's stages; Undefined is zero, an unset field's value.
 */
namespace Stackway.Game.Foundation;

public enum DelayState
{
    Undefined = 0,
    WaitToStart = 1,
    Running = 2,
    Paused = 3,
    End = 4,
}
