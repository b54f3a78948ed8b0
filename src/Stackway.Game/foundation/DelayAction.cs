namespace Stackway.Game.Foundation;

/// <summary>A timer that runs a piece of work when its time is up (or when it is skipped).</summary>
public class DelayAction : Delay
{
    public Action? OnActionStart;
    public Action? OnActionCompleted;

    protected Action? m_Action;

    public DelayAction SetAction(Action? action)
    {
        m_Action = action;
        return this;
    }

    public new DelayAction SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <summary>Runs the callbacks and the work in their fixed order, then removes the timer; its wait ends with the object.</summary>
    protected override void OnTimeOut()
    {
        if (!MarkFinished())
            return;
        try
        {
            OnDelayCompleted?.Invoke();
            OnActionStart?.Invoke();
            m_Action?.Invoke();
            OnActionCompleted?.Invoke();
        }
        finally
        {
            Destroy(SceneObject);
        }
    }
}
