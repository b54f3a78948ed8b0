using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// The numbers that say how hard a level is, read from its file: its length and seconds at the
/// base speed, the cubes on offer, the cubes the perfect route keeps to the finish line, the
/// tightest wall (the fewest cubes that get through it against the most the route can hold
/// there) and the narrowest gap in seconds.
/// </summary>
public sealed record LevelMeasures(float Length, float Seconds, int CubesOnOffer, int PerfectCubes, int? WallNeeds, int? WallHeld, float? NarrowestGapSeconds)
{
    public static LevelMeasures Of(LevelFile level)
    {
        var width = level.Path.Width;
        var route = new RouteTable(width, 0f, 0f, level.Start.Cubes);
        var offer = level.Start.Cubes;
        (int Needs, int Held)? tightest = null;
        foreach (var e in LaneModel.Events(level))
        {
            if (e.Kind == LaneEventKind.Cubes)
                offer += e.Amount;
            if (e.Kind == LaneEventKind.Wall && route.Alive)
            {
                var needs = 1 + Enumerable.Range(0, RouteTable.LaneCount).Min(i => LaneModel.WallLoss(e.Source!, RouteTable.LaneAt(i), width, 1000));
                var held = route.BestCubes;
                if (tightest is not { } t || held - needs < t.Held - t.Needs)
                    tightest = (needs, held);
            }
            if (e.Kind != LaneEventKind.Finish)
                route.Pass(e);
        }
        var gaps = level.Objects.Where(o => o.Kind == LevelKinds.Gap).Select(o => o.Length / Runner.Player.c_BaseSpeed).ToList();
        return new LevelMeasures(level.Finish.At, level.Finish.At / Runner.Player.c_BaseSpeed, offer, route.BestCubes,
            tightest?.Needs, tightest?.Held, gaps.Count > 0 ? gaps.Min() : null);
    }
}
