using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A loose cube on the road: the column or the character takes it, the magnet pulls it in.</summary>
public class CollectableCube : LevelObject, ITriggerable, ICollectableCube
{
    public bool MagnetMove;
    public Player? Player;
    public int OverrideCount = -1;
    private Collider? m_Collider;

    public Collider? Volume => m_Collider;

    public override void Initialize()
    {
        m_Collider = GetComponent<Collider>();
        m_Collectable = new Col_Cube(this) { _customCallBack = m_CustomCallBack };
        HideForUpgradedStart();
    }

    public void SetOverrideCount(int count)
    {
        OverrideCount = count;
        if (m_Collectable is Col_Cube cube)
            cube.OverrideCount = count;
    }

    public void AddCallback(Action? onCollected) => StoreCallback(onCollected);

    protected override void Update()
    {
        if (MagnetMove && Player.IsAlive())
            MagnetPull.Step(Transform, Player!.Transform);
    }

    /// <summary>
    /// A bigger starting column would make the first loose cubes pointless, so the hub's budget
    /// hides that many floor cubes with nothing standing on them, in the order they start.
    /// </summary>
    private void HideForUpgradedStart()
    {
        var hub = SceneHUB.Of(World);
        if (hub is null || hub.CubesToRemove <= 0 || Transform.LocalPosition.Y != 0f)
            return;
        if (PhysicsQueries.Raycast(Transform.Position, Vector3.UnitY))
            return;
        hub.CubesToRemove--;
        SceneObject.SetActive(false);
    }
}
