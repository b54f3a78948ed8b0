using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Runner;

/// <summary>The two ends of the column the gameplay camera keeps in view: the rider's head and the column's foot, or the fallen rider.</summary>
public partial class Player
{
    /// <summary>The character's bones are free: the rider fell apart and lies where physics left it.</summary>
    public bool IsRagdoll { get; private set; }

    Vector3 IFollowedPlayer.HeadPosition
    {
        get
        {
            if (IsRagdoll && BoneSpan(out _, out var top))
                return top + Transform.Up * (IFollowedPlayer.CubeHeight / 2f);
            if (LitteMan.IsAlive())
                return LitteMan!.Transform.Position + Transform.Up * IFollowedPlayer.RiderHeight;
            return Transform.Position + Transform.Up * (IFollowedPlayer.CubeHeight * NumberOfCubes());
        }
    }

    Vector3 IFollowedPlayer.FootPosition
    {
        get
        {
            if (LowestCube() is { } cube)
                return cube.Position - Transform.Up * (IFollowedPlayer.CubeHeight / 2f);
            if (IsRagdoll && BoneSpan(out var bottom, out _))
                return bottom;
            return LitteMan.IsAlive() ? LitteMan!.Transform.Position : Transform.Position;
        }
    }

    private Transform? LowestCube()
    {
        if (Cubes is null)
            return null;
        var container = Cubes.Transform;
        Transform? lowest = null;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var cube = container.GetChild(i);
            if (lowest is null || cube.LocalPosition.Y < lowest.LocalPosition.Y)
                lowest = cube;
        }
        return lowest;
    }

    /// <summary>The lowest and highest of the character's bones along the player's up.</summary>
    private bool BoneSpan(out Vector3 bottom, out Vector3 top)
    {
        bottom = top = default;
        var up = Transform.Up;
        var found = false;
        foreach (var bone in rigRigidbodies)
        {
            if (!bone.IsAlive())
                continue;
            var at = bone.Transform.Position;
            if (!found || Vector3.Dot(at, up) < Vector3.Dot(bottom, up))
                bottom = at;
            if (!found || Vector3.Dot(at, up) > Vector3.Dot(top, up))
                top = at;
            found = true;
        }
        return found;
    }
}
