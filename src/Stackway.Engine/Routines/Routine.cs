/*
 * Runs an iterator in slices, each ending at a yielded value that says what to wait for. IsReady
 * tests the wait that SetWait last stored; Advance runs the body on to its next wait and stores
 * that one. Advance does not check IsReady itself, so its caller decides when to resume. Once
 * IsRunning turns false, by Stop, an exception or the end of the body, it stays false and Advance
 * does nothing more.
 */
using System.Collections;
using Stackway.Engine.Core;

namespace Stackway.Engine.Routines;

/// <summary>A running routine: an iterator advanced by the engine, waiting on what it yields.</summary>
public sealed class Routine
{
    /// <summary>
    /// Outer iterators paused while an inner one runs, the nearest on top; the one being run is in
    /// _current, not here.
    /// </summary>
    private readonly Stack<IEnumerator> _nested = new();
    private IEnumerator _current;
    /// <summary>
    /// A new routine starts as NextFrame with MinFrame 0, so its first Advance need not wait a
    /// frame.
    /// </summary>
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int MinFrame;
    internal Func<bool>? Predicate;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _current = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Only lowers the flag: a body that stops itself runs on to its next yield, and Advance then
    /// drops the yielded value.
    /// </summary>
    public void Stop() => IsRunning = false;

    internal bool IsReady(World world)
    {
        if (world.Clock.FrameCount < MinFrame)
            return false;
        // FixedStep falls to the last arm and is never ready here; such a routine moves on only
        // when Advance is called without this test.
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => world.Clock.TimeAsDouble + Timing.GameClock.Tolerance >= WaitUntilTime,
            WaitKind.RealTime => world.Clock.UnscaledTimeAsDouble + Timing.GameClock.Tolerance >= WaitUntilTime,
            WaitKind.Until => Predicate!(),
            WaitKind.While => !Predicate!(),
            WaitKind.Routine => Awaited is null || !Awaited.IsRunning,
            _ => false,
        };
    }

    /// <summary>Runs the body until its next wait; false once it has finished or failed.</summary>
    internal bool Advance(World world)
    {
        while (IsRunning)
        {
            bool moved;
            using var scope = world.Lifecycle.Callback();
            try
            {
                moved = _current.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in an inner iterator ends the whole routine; the outer ones on the
                // stack are not resumed.
                IsRunning = false;
                world.Lifecycle.ReportException(Owner, "routine", ex);
                return false;
            }
            if (!IsRunning)
                return false;
            if (!moved)
            {
                if (_nested.Count == 0)
                {
                    IsRunning = false;
                    return false;
                }
                _current = _nested.Pop();
                continue;
            }
            var yielded = _current.Current;
            if (yielded is IEnumerator inner)
            {
                // The inner iterator starts within this same call, so nesting costs no frame.
                _nested.Push(_current);
                _current = inner;
                continue;
            }
            SetWait(yielded, world);
            return true;
        }
        return false;
    }

    private void SetWait(object? yielded, World world)
    {
        // A wait yielded in frame 10 is ready in frame 11 at the earliest, even WaitSeconds of 0.
        MinFrame = world.Clock.FrameCount + 1;
        Predicate = null;
        Awaited = null;
        switch (yielded)
        {
            case WaitSeconds s:
                Kind = WaitKind.GameTime;
                WaitUntilTime = world.Clock.TimeAsDouble + s.Seconds;
                break;
            case WaitRealSeconds r:
                Kind = WaitKind.RealTime;
                WaitUntilTime = world.Clock.UnscaledTimeAsDouble + r.Seconds;
                break;
            case WaitUntil u:
                Kind = WaitKind.Until;
                Predicate = u.Predicate;
                break;
            case WaitWhile w:
                Kind = WaitKind.While;
                Predicate = w.Predicate;
                break;
            case WaitFixedStep:
                Kind = WaitKind.FixedStep;
                MinFrame = 0;
                break;
            case Routine other:
                Kind = WaitKind.Routine;
                Awaited = other;
                break;
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
    }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    FixedStep,
    Routine,
}
