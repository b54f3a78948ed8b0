using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>
/// A gem cube's behaviour: a touch kicks it forward along the path and a little up; it turns solid
/// to bounce on the road, and at the first check of its second timer it releases a gem that flies
/// to the player. Its volume stays a trigger until then, so each touch kicks again.
/// </summary>
public class Col_GemCube : Collectable
{
    public const float c_PushForce = 300f;
    public const float c_MaxLift = 0.7f;
    public const float c_SolidAfter = 0.04f;
    public const float c_SolidCheck = 0.01f;
    public const float c_GemAfter = 0.2f;
    public const float c_GemAttractableAfter = 0.5f;
    public const float c_GemAppearLife = 1.2f;

    public GemCube m_GemCube;

    public Col_GemCube(GemCube gemCube) : base(gemCube) => m_GemCube = gemCube;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not (CollectedCube or Player))
            return;
        var player = Session?.Player;
        var cube = m_GemCube;
        var forward = player?.Computer is { } path ? path.Project(cube.Transform.Position).Forward : cube.Transform.Forward;
        if (cube.Body is { } body)
        {
            body.IsKinematic = false;
            body.AddForce((forward + Vector3.UnitY * GameRandom.Range(0f, c_MaxLift)) * c_PushForce, ForceMode.Force);
        }
        var solid = ExtendedAction.Delay(TurnSolid, c_SolidAfter);
        solid.Frequency(c_SolidCheck);
        solid.Begin();
        ExtendedAction.Delay(() => SpillGem(player), c_GemAfter).Begin();
    }

    private void TurnSolid()
    {
        if (m_GemCube.Volume.IsAlive())
            m_GemCube.Volume!.IsTrigger = false;
    }

    private void SpillGem(Player? player)
    {
        var cube = m_GemCube;
        if (!cube.IsAlive())
            return;
        var position = cube.Transform.Position;
        FxManager.Instance?.FxGemMagnet(position, player, c_GemAttractableAfter);
        cube.StartJiggleIn(0f);
        FxManager.Instance?.FxGemAppear(position, c_GemAppearLife);
    }
}
