namespace Stackway.Engine.Scenes;

/// <summary>An asynchronous scene load or unload: progress rises over a few frames to 1, then it is done.</summary>
public sealed class LoadOperation
{
    private Action<LoadOperation>? _completed;

    internal LoadOperation(string sceneName, bool isUnload, LoadSceneMode mode, int requestFrame)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>The scene built by a load, or the one removed by an unload, once done.</summary>
    public Scene? Scene { get; internal set; }

    internal int RequestFrame { get; }

    internal int StepsTaken { get; set; }

    internal Scene? UnloadTarget { get; init; }

    /// <summary>Called once when the operation is done; a handler added afterwards is called at once.</summary>
    public event Action<LoadOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and hands each completion handler to <paramref name="run"/>, which guards it.</summary>
    internal void Finish(Action<Action> run)
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            run(() => ((Action<LoadOperation>)handler)(this));
    }
}
