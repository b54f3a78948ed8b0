using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Content.Levels;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.DevTools;

/// <summary>
/// What a player sees of the level being played: how far down the road the column is, where it
/// rides across the lane, how tall it is, the level's objects, and how far a finger moves it per
/// pixel. It only reads the scene; nothing here changes it.
/// </summary>
public sealed class RideView
{
    private RideView(Player player, LevelFile level, IReadOnlyList<LaneEvent> events)
    {
        Player = player;
        Level = level;
        Events = events;
    }

    public Player Player { get; }

    public LevelFile Level { get; }

    /// <summary>The level's spots in order of distance, as <see cref="LaneModel.Events"/> lists them.</summary>
    public IReadOnlyList<LaneEvent> Events { get; }

    /// <summary>The run is on: the interface says so.</summary>
    public bool IsRunning => Player.UiController is { isGameStart: true };

    public float Distance
    {
        get
        {
            var follower = Player.planePos?.GetComponent<Engine.Paths.PathFollower>() ?? Player.splineFollower;
            return follower?.Path is { } path ? (float)(follower.Percent * path.Length) : 0f;
        }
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
            var a = camera.WorldToScreenPoint(at);
            var b = camera.WorldToScreenPoint(at + anchor.Transform.Right);
            return MathF.Abs(b.X - a.X);
        }
    }

    public static Vector2 ScreenSize => new(World.Current.Device.ScreenWidth, World.Current.Device.ScreenHeight);

    /// <summary>The level now active in the hub, once its player and its level file are both there.</summary>
    public static RideView? OfActiveLevel(RideView? previous)
    {
        if (SceneHUB.Instance?.LevelManager?.ActiveScene?.Player is not Player player || player.IsDestroyed)
            return null;
        if (previous is not null && previous.Player == player)
            return previous;
        var content = EngineObject.FindObjectsOfType<LevelContent>().FirstOrDefault(c => c.File is not null && c.SceneObject.Scene == player.SceneObject.Scene);
        return content?.File is { } level ? new RideView(player, level, LaneModel.Events(level)) : null;
    }
}
