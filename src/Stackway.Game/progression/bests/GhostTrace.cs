using System.Numerics;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// A run as its ghost replays it: where the column's foot was, which way it faced and how many cubes
/// it held, <see cref="SampleRate"/> times a second from the start tap to the finish line. Read in
/// between samples it is interpolated, so the ghost glides rather than steps.
/// </summary>
public sealed class GhostTrace
{
    public const int SampleRate = 20;
    public const float SampleSeconds = 1f / SampleRate;

    /// <summary>Ten minutes of riding: far past any level, and the most a file may hold.</summary>
    public const int MaxSamples = 10 * 60 * SampleRate;

    /// <summary>A column no level can build; a file that claims more is damaged.</summary>
    public const int MaxHeight = 10_000;

    private readonly Vector3[] _positions;
    private readonly float[] _yaws;
    private readonly int[] _heights;

    public GhostTrace(int capacity = MaxSamples)
    {
        capacity = Math.Clamp(capacity, 1, MaxSamples);
        _positions = new Vector3[capacity];
        _yaws = new float[capacity];
        _heights = new int[capacity];
    }

    public int Count { get; private set; }

    /// <summary>True once every sample it has room for is taken; the rest of the run goes unrecorded.</summary>
    public bool IsFull => Count == _positions.Length;

    /// <summary>Seconds from the first sample to the last: where the run reached the finish line.</summary>
    public float Duration => Math.Max(0, Count - 1) * SampleSeconds;

    /// <summary>The tallest column of the run, which the ghost makes room for when it is built.</summary>
    public int TallestColumn { get; private set; }

    public Vector3 PositionAt(int sample) => _positions[sample];

    public float YawAt(int sample) => _yaws[sample];

    public int HeightAt(int sample) => _heights[sample];

    /// <summary>Adds the next sample, <see cref="SampleSeconds"/> after the last; false when the trace is full.</summary>
    public bool Add(Vector3 position, float yaw, int height)
    {
        if (IsFull)
            return false;
        _positions[Count] = position;
        _yaws[Count] = yaw;
        _heights[Count] = Math.Clamp(height, 0, MaxHeight);
        TallestColumn = Math.Max(TallestColumn, _heights[Count]);
        Count++;
        return true;
    }

    public void Clear()
    {
        Count = 0;
        TallestColumn = 0;
    }

    /// <summary>
    /// The ghost at <paramref name="seconds"/> into the run: position and facing interpolated between
    /// the two samples around it (the facing the short way round), the column as tall as the nearer
    /// earlier sample; before the start and after the finish it stays at the ends.
    /// </summary>
    public void Sample(float seconds, out Vector3 position, out float yaw, out int height)
    {
        if (Count == 0)
        {
            position = Vector3.Zero;
            yaw = 0f;
            height = 0;
            return;
        }
        var at = float.IsFinite(seconds) ? Math.Clamp(seconds * SampleRate, 0f, Count - 1) : 0f;
        var first = Math.Min((int)at, Count - 1);
        var next = Math.Min(first + 1, Count - 1);
        var t = at - first;
        position = Vector3.Lerp(_positions[first], _positions[next], t);
        yaw = _yaws[first] + t * ShortTurn(_yaws[first], _yaws[next]);
        height = _heights[first];
    }

    /// <summary>The turn from one facing to another, between -π and π.</summary>
    public static float ShortTurn(float from, float to)
    {
        var turn = (to - from) % MathF.Tau;
        if (turn > MathF.PI)
            turn -= MathF.Tau;
        else if (turn < -MathF.PI)
            turn += MathF.Tau;
        return turn;
    }
}
