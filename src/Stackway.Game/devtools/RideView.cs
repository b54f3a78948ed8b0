using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Content.Levels;
using Stackway.Game.Runner;

using Stackway.Game.Runner.View;

namespace Stackway.Game.DevTools;

/// <summary>
/// What a player sees of the level being played: how far down the road the column is, where it
/// rides across the lane, how tall it is, the level's objects, and how far a finger moves it per
/// pixel. It only reads the scene; nothing here changes it.
/// </summary>
public sealed class RideView
{
    /// <summary>Units between the samples of the level's own road, kept for when a pit stop's lane is spliced into the path.</summary>
    public const float RoadSampleStep = 0.2f;

    /// <summary>Samples searched on either side of the last one found: the column never moves this far in a frame.</summary>
    private const int SearchWindow = 60;

    private readonly Vector3[] _road;
    private readonly int _roadPoints;
    private int _nearest;

    private RideView(Player player, LevelFile level, IReadOnlyList<LaneEvent> events)
    {
        Player = player;
        Level = level;
        Events = events;
        var path = Follower?.Path;
        _roadPoints = path?.PointCount ?? 0;
        var length = path?.Length ?? 0f;
        _road = path is null || length <= 0f
            ? []
            : [.. Enumerable.Range(0, (int)(length / RoadSampleStep) + 1).Select(i => path.Evaluate(i * RoadSampleStep / length).Position)];
    }

    public Player Player { get; }

    public LevelFile Level { get; }

    /// <summary>The level's spots in order of distance, as <see cref="LaneModel.Events"/> lists them.</summary>
    public IReadOnlyList<LaneEvent> Events { get; }

    /// <summary>The run is on: the interface says so.</summary>
    public bool IsRunning => Player.UiController is { isGameStart: true };

    /// <summary>How far down the level's road the column is, in the level file's units, also on and after a pit stop's lane.</summary>
    public float Distance
    {
        get
        {
            if (Follower is not { Path: { } path } follower)
                return 0f;
            // Once a lane is spliced in, the followed path is longer than the level's road: the column is placed on the road as it was.
            if (path.PointCount != _roadPoints && _road.Length > 0)
                return OnRoad(follower.Transform.Position);
            var distance = (float)(follower.Percent * path.Length);
            _nearest = Math.Clamp((int)(distance / RoadSampleStep), 0, Math.Max(0, _road.Length - 1));
            return distance;
        }
    }

    private Engine.Paths.PathFollower? Follower => Player.planePos?.GetComponent<Engine.Paths.PathFollower>() ?? Player.splineFollower;

    private float OnRoad(Vector3 position)
    {
        var from = Math.Max(0, _nearest - SearchWindow);
        var to = Math.Min(_road.Length - 1, _nearest + SearchWindow);
        var best = _nearest;
        for (var i = from; i <= to; i++)
        {
            if (Vector3.DistanceSquared(_road[i], position) < Vector3.DistanceSquared(_road[best], position))
                best = i;
        }
        _nearest = best;
        return best * RoadSampleStep;
    }

    /// <summary>The column's offset across the lane, in the units of the level file.</summary>
    public float Lane => Player.Transform.LocalPosition.X;

    public int Cubes => Player.NumberOfCubes();

    /// <summary>Screen pixels a finger moves sideways to move the column one unit, or 0 when the camera cannot tell.</summary>
    public float PixelsPerUnit
    {
        get
        {
            if (Player.m_MainCamera is not { } camera || Player.planePos is not { } anchor)
                return 0f;
            var at = anchor.Transform.Position;
            // The finger steers by the rules' view, not the staged one the screen shows.
            var view = camera.GetComponent<CameraFollow>();
            var a = view?.SteeringScreenPoint(at) ?? camera.WorldToScreenPoint(at);
            var b = view?.SteeringScreenPoint(at + anchor.Transform.Right) ?? camera.WorldToScreenPoint(at + anchor.Transform.Right);
            return MathF.Abs(b.X - a.X);
        }
    }

    public static Vector2 ScreenSize => new(World.Current.Device.ScreenWidth, World.Current.Device.ScreenHeight);

    /// <summary>The level now active in the hub, once its player and its level file are both there.</summary>
    public static RideView? OfActiveLevel(RideView? previous)
    {
        if (LevelSession.Current?.Player is not { } player || player.IsDestroyed)
            return null;
        if (previous is not null && previous.Player == player)
            return previous;
        var content = EngineObject.FindObjectsOfType<LevelContent>().FirstOrDefault(c => c.File is not null && c.SceneObject.Scene == player.SceneObject.Scene);
        return content?.File is { } level ? new RideView(player, level, LaneModel.Events(level)) : null;
    }
}
