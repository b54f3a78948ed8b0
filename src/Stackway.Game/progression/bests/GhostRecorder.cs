using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// Times the run from the start tap to the finish line and samples it for its ghost: where the
/// column's foot is, which way it faces and how tall it is, at exact twentieths of a second (each
/// sample put between the two frames around it). A lost run's samples are thrown away with it.
/// It records into room made with the level, so a frame of the ride allocates nothing.
/// </summary>
[UpdateOrder(1000)]
public sealed class GhostRecorder : Component
{
    public string Scene = "";
    public string LevelHash = "";
    public Player? Player;

    private readonly GhostTrace _trace = new();
    private double _startTime = -1;
    private Vector3 _lastPosition;
    private float _lastYaw;
    private int _lastHeight;
    private double _lastTime;
    private double _finishTime;

    /// <summary>The run's samples so far; after the finish line, the whole ride to it.</summary>
    public GhostTrace Trace => _trace;

    /// <summary>True from the start tap on.</summary>
    public bool Started => _startTime >= 0;

    /// <summary>True once the column crossed the finish line (or went into the build's walk).</summary>
    public bool Finished { get; private set; }

    /// <summary>The run was ranked once its panel opened, against <see cref="BestBefore"/>, the level's best before it.</summary>
    internal bool Ranked;
    internal LevelBest? BestBefore;

    /// <summary>True once the run was lost: it has no ghost and no result.</summary>
    public bool Lost { get; private set; }

    /// <summary>Game seconds from the start tap: to now while riding, to the finish line after it; 0 before the start.</summary>
    public float RunSeconds => !Started ? 0f : (float)((Finished ? _finishTime : World.Clock.TimeAsDouble) - _startTime);

    /// <summary>Counts the run from now again, for a ride put back to its start (a benchmark's stretch of road); the samples stay as they are.</summary>
    internal void Rewind()
    {
        if (Started)
            _startTime = World.Clock.TimeAsDouble;
    }

    protected override void Awake() => PersonalBests.Of(World).ActiveRecorder = this;

    protected override void OnDestroy()
    {
        if (World.Services.Get<PersonalBests>() is { } bests && ReferenceEquals(bests.ActiveRecorder, this))
            bests.ActiveRecorder = null;
    }

    protected override void LateUpdate()
    {
        if (Player is not { } player || Finished)
            return;
        var now = World.Clock.TimeAsDouble;
        if (!Started)
        {
            if (player.UiController is not { isGameStart: true })
                return;
            _startTime = now;
            Read(player, out _lastPosition, out _lastYaw, out _lastHeight);
            _lastTime = now;
            _trace.Clear();
            _trace.Add(_lastPosition, _lastYaw, _lastHeight);
            return;
        }
        if (player.Phase == RunPhase.Lost)
        {
            Finished = true;
            Lost = true;
            _finishTime = now;
            _trace.Clear();
            return;
        }
        Read(player, out var position, out var yaw, out var height);
        // Every sample time this frame passed gets the state between the last frame and this one.
        while (!_trace.IsFull)
        {
            var at = _startTime + _trace.Count * (double)GhostTrace.SampleSeconds;
            if (at > now + 1e-9)
                break;
            var t = now > _lastTime ? (float)((at - _lastTime) / (now - _lastTime)) : 1f;
            t = Math.Clamp(t, 0f, 1f);
            _trace.Add(Vector3.Lerp(_lastPosition, position, t), _lastYaw + t * GhostTrace.ShortTurn(_lastYaw, yaw), t < 1f ? _lastHeight : height);
        }
        (_lastPosition, _lastYaw, _lastHeight, _lastTime) = (position, yaw, height, now);
        if (player.Phase != RunPhase.Riding)
        {
            Finished = true;
            _finishTime = now;
            // The ghost ends where the run crossed the line, whatever the twentieth it fell in.
            if (_trace.Count == 0 || _trace.PositionAt(_trace.Count - 1) != position)
                _trace.Add(position, yaw, height);
        }
    }

    /// <summary>The column's foot in the world, the way it faces (a turn about the vertical) and its cubes.</summary>
    public static void Read(Player player, out Vector3 position, out float yaw, out int height)
    {
        var transform = player.Transform;
        position = transform.Position;
        var forward = transform.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z);
        height = player.NumberOfCubes();
    }
}
