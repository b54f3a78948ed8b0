using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Engine.Rendering;

/// <summary>A ribbon left behind a moving object: points older than the lifetime fall off its tail.</summary>
public sealed class TrailRenderer : Component
{
    private readonly List<TrailPoint> _points = [];

    /// <summary>Seconds a point of the trail stays.</summary>
    public float Lifetime { get; set; } = 0.5f;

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

    protected internal override void OnEnable() => RenderScene.Of(World).Trails.Add(this);

    protected internal override void OnDisable()
    {
        RenderScene.Of(World).Trails.Remove(this);
        _points.Clear();
    }
}
