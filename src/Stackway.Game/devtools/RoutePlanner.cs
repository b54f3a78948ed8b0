namespace Stackway.Game.DevTools;

/// <summary>
/// Looks a few seconds down the road from where the column is and names the lane to ride for:
/// the first lane of the ride that keeps the most cubes (then gems) over that stretch.
/// </summary>
public sealed class RoutePlanner
{
    /// <summary>Units of road looked at ahead, about three seconds at the base speed.</summary>
    public const float Horizon = 9f;

    /// <summary>A spot this close behind the column's centre may still touch it.</summary>
    public const float Behind = 0.05f;

    private int _first;

    /// <summary>The lane to ride for now, or null when nothing ahead asks for one or the column is over a wall.</summary>
    public float? Lane(RideView view, float lookFrom, float lane, int cubes)
    {
        var events = view.Events;
        while (_first < events.Count && events[_first].At < lookFrom - Behind)
            _first++;
        if (OverAWall(events, view.Distance))
            return null;
        var route = new RouteTable(view.Level.Path.Width, lookFrom, lane, Math.Max(cubes, 1));
        for (var i = _first; i < events.Count && events[i].At <= lookFrom + Horizon; i++)
        {
            if (events[i].At >= lookFrom - Behind)
                route.Pass(events[i]);
        }
        return route.FirstLane;
    }

    /// <summary>Whether the column touches a wall now: it must not steer until it is past.</summary>
    private bool OverAWall(IReadOnlyList<LaneEvent> events, float distance)
    {
        for (var i = Math.Max(0, _first - 1); i >= 0 && events[i].At >= distance - LaneModel.WallClearance; i--)
        {
            if (events[i].Kind == LaneEventKind.Wall)
                return true;
        }
        for (var i = _first; i < events.Count && events[i].At <= distance + LaneModel.WallReach; i++)
        {
            if (events[i].Kind == LaneEventKind.Wall)
                return true;
        }
        return false;
    }

    /// <summary>Forgets the level, for the next one.</summary>
    public void Reset() => _first = 0;
}
