using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>The magnet's pull on a loose cube or gem: a fixed step per frame, not per second, snapped on when close.</summary>
public static class MagnetPull
{
    public const float c_StepPerFrame = 0.2f;

    public static void Step(Transform pulled, Transform towards)
    {
        var target = towards.Position;
        var offset = target - pulled.Position;
        if (offset.LengthSquared() <= c_StepPerFrame * c_StepPerFrame)
        {
            pulled.Position = target;
            return;
        }
        pulled.Position += Vector3.Normalize(offset) * c_StepPerFrame;
    }
}
