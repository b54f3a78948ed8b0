using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Engine.Rendering;

/// <summary>A ribbon left behind a moving object: points older than the lifetime fall off its tail.</summary>
public sealed class TrailRenderer : Component
{
    private readonly List<TrailPoint> _points = [];

    /// <summary>At most one point a frame: room for a lifetime of points at this many frames a second is made ahead.</summary>
    public const int RoomForFramesPerSecond = 120;

    private float _lifetime = 0.5f;

    /// <summary>Seconds a point of the trail stays.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set
        {
            _lifetime = value;
            MakeRoom();
        }
    }

    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A new point is added once the object moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While off, no new points are laid; the ones laid keep fading out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public void Clear() => _points.Clear();

    protected internal override void LateUpdate()
    {
        float now = Time.GameTime;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Lifetime)
            expired++;
        if (expired > 0)
            _points.RemoveRange(0, expired);
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    protected internal override void OnEnable()
    {
        MakeRoom();
        RenderScene.Of(World).Trails.Add(this);
    }

    // A trail that lays a point every frame never grows its list while it runs.
    private void MakeRoom()
    {
        if (float.IsFinite(_lifetime) && _lifetime > 0f)
            _points.EnsureCapacity((int)Math.Min(10_000f, MathF.Ceiling(_lifetime * RoomForFramesPerSecond)) + 2);
    }

    protected internal override void OnDisable()
    {
        RenderScene.Of(World).Trails.RemoveSame(this);
        _points.Clear();
    }
}
