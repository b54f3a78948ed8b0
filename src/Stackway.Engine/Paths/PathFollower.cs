using Stackway.Engine.Core;

namespace Stackway.Engine.Paths;

/// <summary>
/// Carries its object along a path at <see cref="FollowSpeed"/> world units per second while
/// <see cref="Follow"/> is on, facing along the path. It stops at the ends and says so once;
/// while not following it leaves the object alone, so others may move it.
/// </summary>
public sealed class PathFollower : Component
{
    private double _percent;
    private bool _endRaised;

    public SplinePath? Path { get; set; }

    public float FollowSpeed { get; set; }

    public bool Follow { get; set; }

    /// <summary>Turns the object to face along the path as well as moving it.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Where on the path the follower is, from 0 to 1.</summary>
    public double Percent => _percent;

    /// <summary>Raised once each time the follower arrives at the end it is heading for.</summary>
    public event Action<PathFollower>? EndReached;

    /// <summary>Puts the follower (and its object) at a percent of the path at once.</summary>
    public void SetPercent(double percent)
    {
        _percent = double.IsFinite(percent) ? Math.Clamp(percent, 0, 1) : 0;
        _endRaised = false;
        Place();
    }

    /// <summary>Puts the follower at the sample of the path's control point <paramref name="index"/>.</summary>
    public void SetPointIndex(int index)
    {
        if (!Path.IsAlive())
            return;
        SetPercent(Path!.PercentOfPoint(index));
    }

    protected internal override void Update()
    {
        if (!Follow || !Path.IsAlive())
            return;
        var length = Path!.Length;
        if (length > 0f && FollowSpeed != 0f && float.IsFinite(FollowSpeed))
        {
            var before = _percent;
            _percent = Math.Clamp(_percent + FollowSpeed * World.Clock.DeltaTime / (double)length, 0, 1);
            if (_percent != before)
                _endRaised = false;
        }
        Place();
        var atEnd = FollowSpeed > 0f ? _percent >= 1 : FollowSpeed < 0f && _percent <= 0;
        if (atEnd && !_endRaised)
        {
            _endRaised = true;
            EndReached?.Invoke(this);
        }
    }

    private void Place()
    {
        if (!Path.IsAlive())
            return;
        var sample = Path!.Evaluate(_percent);
        Transform.Position = sample.Position;
        if (ApplyRotation)
            Transform.Rotation = sample.Rotation;
    }
}
