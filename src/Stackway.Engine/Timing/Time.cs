/*
 * Holds no state: each member forwards to the GameClock of World.Current, looked up again on every
 * access. During a fixed step, DeltaTime and GameTime therefore give the fixed-step values.
 */
using Stackway.Engine.Core;

namespace Stackway.Engine.Timing;

/// <summary>Static access to the clock of the world running on this thread.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float GameTime => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float FixedTime => Clock.FixedTime;
    public static float FixedUnscaledTime => Clock.FixedUnscaledTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // The clock stores negative or non-finite values as 0, so a read may differ from what was
        // written.
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
