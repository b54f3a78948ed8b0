using Stackway.Engine.Core;

namespace Stackway.Engine.Tests.Support;

/// <summary>Writes "name:Callback@frame" lines for every lifecycle callback it receives.</summary>
public class Recorder : Component
{
    /// <summary>Where new recorders write; set it before creating them so Awake is caught too.</summary>
    [ThreadStatic]
    public static List<string>? Journal;

    public List<string> Events { get; } = Journal ?? new();

    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string what) => Events.Add($"{Name}:{what}@{World.Clock.FrameCount}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
