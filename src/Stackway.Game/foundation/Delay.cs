using System.Collections;
using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Routines;
using Stackway.Engine.Timing;

namespace Stackway.Game.Foundation;

/// <summary>
/// A countdown on a scene object of its own. The remaining time is checked when the timer begins
/// and then once per interval, so a timer fires at the first check at which no time remains.
/// Its object's name shows the timer's state in the scene's object list.
/// </summary>
public class Delay : Component
{
    public Action<float>? OnDelayRunning;
    public Action? OnDelayCompleted;
    public Action? OnDelaySkipped;
    public Action? OnDelayCancelled;

    protected Func<bool>? m_SkipAction;
    protected Func<bool>? m_CancelAction;
    protected float m_Delay;
    protected float m_StartTime;
    protected float m_ElapsedTime;
    protected float m_Interval = 1.0f;
    protected Routine? m_Timer;
    protected TimeScale m_ScaleTime = TimeScale.Unscaled;
    protected DelayState m_State = DelayState.WaitToStart;

    // Set once the time-out or the cancel has run, so that neither runs a second time.
    private bool m_Finished;

    // The start in double precision: a check that lands on the end must not miss it by a float's rounding.
    private double m_StartTimeExact;

    public DelayState State
    {
        get => m_State;
        set
        {
            m_State = value;
            OnStateChanged(value);
        }
    }

    public float Interval
    {
        get => m_Interval;
        set => m_Interval = value;
    }

    /// <summary>The frame's clock reading of the clock <see cref="m_ScaleTime"/> selects.</summary>
    public float CurrentTime => m_ScaleTime == TimeScale.Unscaled
        ? (float)World.Clock.UnscaledTimeAsDouble
        : (float)World.Clock.TimeAsDouble;

    public float ElapsedTime => CurrentTime - m_StartTime;

    public float TotalElapsedTime => CurrentTime - m_StartTime + m_ElapsedTime;

    public float RemainingTime => m_Delay - TotalElapsedTime;

    public Delay Timescale(TimeScale scale)
    {
        if (m_State == DelayState.Running)
        {
            Log.Error("Can't modify Delay's timescale while timer is running.");
            return this;
        }
        m_ScaleTime = scale;
        return this;
    }

    public Delay Frequency(float interval)
    {
        m_Interval = interval;
        return this;
    }

    public Delay SetDelay(float seconds)
    {
        m_Delay = seconds;
        return this;
    }

    public Delay SkipIf(Func<bool>? predicate)
    {
        m_SkipAction = predicate;
        return this;
    }

    public Delay CancelIf(Func<bool>? predicate)
    {
        m_CancelAction = predicate;
        return this;
    }

    public Delay Begin()
    {
        if (m_State is not (DelayState.WaitToStart or DelayState.Paused))
        {
            Log.Error("Delayer can't start (it's either ended or already running)");
            return this;
        }
        State = DelayState.Running;
        var routine = StartRoutine(Timer());
        // A delay of zero has already timed out inside StartRoutine; keep no handle to a finished wait.
        m_Timer = routine is { IsRunning: true } && !m_Finished ? routine : null;
        return this;
    }

    public Delay Skip()
    {
        if (m_Finished)
            return this;
        StopWait();
        OnDelaySkipped?.Invoke();
        OnTimeOut();
        return this;
    }

    public void Cancel()
    {
        if (m_Finished)
            return;
        m_Finished = true;
        StopWait();
        try
        {
            OnDelayCancelled?.Invoke();
        }
        finally
        {
            Destroy(SceneObject);
        }
    }

    public Delay Pause()
    {
        if (m_State != DelayState.Running || m_Finished)
        {
            Log.Error("Delayer can't pause, it's not running");
            return this;
        }
        State = DelayState.Paused;
        m_ElapsedTime += ElapsedTime;
        StopWait();
        return this;
    }

    public Delay Resume()
    {
        if (m_State != DelayState.Paused)
        {
            Log.Error("Delayer can't resume, it's not paused)");
            return this;
        }
        return Begin();
    }

    public void End()
    {
        State = DelayState.End;
        StopWait();
    }

    public void SetStartTime()
    {
        m_StartTimeExact = CurrentTimeExact;
        m_StartTime = (float)m_StartTimeExact;
    }

    private double CurrentTimeExact => m_ScaleTime == TimeScale.Unscaled ? World.Clock.UnscaledTimeAsDouble : World.Clock.TimeAsDouble;

    public IEnumerator Timer()
    {
        SetStartTime();
        while (true)
        {
            var remaining = m_Delay - (CurrentTimeExact - m_StartTimeExact + m_ElapsedTime);
            if (remaining <= GameClock.Tolerance)
                break;
            Name = "Delayer Running : " + FormatSeconds((float)remaining);
            OnDelayRunning?.Invoke(RemainingTime);
            yield return m_ScaleTime == TimeScale.Unscaled ? new WaitRealSeconds(m_Interval) : new WaitSeconds(m_Interval);
        }
        OnTimeOut();
        yield return null;
    }

    public void DisplayDelayerName(DelayState state)
    {
        switch (state)
        {
            case DelayState.Undefined:
            case DelayState.WaitToStart:
                Name = "Delayer Pending";
                break;
            case DelayState.Paused:
                Name = "Delayer Paused At : " + FormatSeconds(RemainingTime);
                break;
            case DelayState.End:
                Name = "Delayer Ended";
                break;
        }
    }

    public void OnStateChanged(DelayState state) => DisplayDelayerName(state);

    /// <summary>What happens when the time is up: end, run the completion callback, remove the timer.</summary>
    protected virtual void OnTimeOut()
    {
        if (!MarkFinished())
            return;
        State = DelayState.End;
        StopWait();
        try
        {
            OnDelayCompleted?.Invoke();
        }
        finally
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>False when the timer has already timed out or been cancelled.</summary>
    protected bool MarkFinished()
    {
        if (m_Finished)
            return false;
        m_Finished = true;
        return true;
    }

    protected override void Update()
    {
        if (m_SkipAction is not null && m_SkipAction())
            Skip();
        if (m_CancelAction is not null && m_CancelAction())
            Cancel();
    }

    private void StopWait()
    {
        StopRoutine(m_Timer);
        m_Timer = null;
    }

    private static string FormatSeconds(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
