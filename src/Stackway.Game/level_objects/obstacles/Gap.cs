using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A hole across the road; its volume takes every cube that reaches it.</summary>
public class Gap : LevelObject, ICollidable
{
    public const string c_Tag = "Space";

    public override void Initialize() => m_Obstacle = new Ob_Gap(this);
}
