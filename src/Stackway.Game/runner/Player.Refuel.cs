using System.Collections;
using System.Numerics;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;

namespace Stackway.Game.Runner;

/// <summary>The pit stop's road spliced into the level path, and the cubes turned into dice for the mystery prize.</summary>
public partial class Player
{
    public const float c_DiceStep = 0.1f;

    public Material? m_DiceMaterial;

    /// <summary>
    /// Starts the pit stop by splicing <paramref name="spline"/> into the followed path before its
    /// point <paramref name="startIndex"/>; during a pit stop, ends it (its end spot passes no road).
    /// </summary>
    public void StartEndRefuel(SplinePath? spline, int startIndex)
    {
        if (OnRefuel)
        {
            OnRefuel = false;
            return;
        }
        if (spline is null)
            return;
        var path = Follower?.Path ?? Computer;
        if (path is null)
            return;
        OnRefuel = true;
        var old = path.GetPoints();
        var road = spline.GetPoints();
        var at = Math.Clamp(startIndex, 0, old.Length);
        var points = new Vector3[old.Length + road.Length];
        old.AsSpan(0, at).CopyTo(points);
        road.CopyTo(points.AsSpan(at));
        old.AsSpan(at).CopyTo(points.AsSpan(at + road.Length));
        // The curve keeps its own type: a smoothing curve would pull the rider off every bend of the road it was built along.
        path.SetPoints(points);
        path.Rebuild();
        StartRoutine(PlaceOnRoad(at + 1));
    }

    /// <summary>Gives the column's cubes the dice look, one every 0.1 s from the first child; without a look of the level's own the faces go one, two, three up the column.</summary>
    public void SwitchAllToDice() => StartRoutine(ToDice());

    private IEnumerator PlaceOnRoad(int pointIndex)
    {
        yield return null;
        Follower?.SetPointIndex(pointIndex);
    }

    private IEnumerator ToDice()
    {
        for (var i = 0; Cubes is not null && i < Cubes.Transform.ChildCount; i++)
        {
            yield return new WaitSeconds(c_DiceStep);
            if (Cubes is null || i >= Cubes.Transform.ChildCount)
                yield break;
            if (Cubes.Transform.GetChild(i).SceneObject.GetComponentInChildren<MeshRenderer>() is { } renderer)
                renderer.SharedMaterial = m_DiceMaterial ?? DiceLook.CubeFace(1 + i % 3);
        }
    }
}
