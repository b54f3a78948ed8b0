using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Templates;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;
using Stackway.Game.Scenes;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A gem on the road, or one released by an effect that flies to the player; a bonus gem bursts on every touch.</summary>
public class Gem : LevelObject, ITriggerable, IMagnetGem
{
    public const float c_ExplosionLife = 4f;

    public bool MagnetMove;
    public Player? Player;
    public bool BonusGem;
    public Template? _GemExplosion;
    public int OverrideCount = -1;
    private Collider? m_Collider;

    public Collider? Volume => m_Collider;

    public override void Initialize() => PrepareAhead();

    /// <summary>The gem's behaviour, made once: at its first frame, or ahead for a gem of the effects' stock.</summary>
    public void PrepareAhead() => m_Collectable ??= new Col_Gem(this) { _customCallBack = m_CustomCallBack };

    public override void Trigger(Component source)
    {
        base.Trigger(source);
        if (!BonusGem || _GemExplosion is null)
            return;
        var burst = World.Templates.Instantiate(_GemExplosion, Transform.Position, Quaternion.Identity);
        if (burst is not null)
            Destroy(burst, c_ExplosionLife);
    }

    public void SetOverrideCount(int count)
    {
        OverrideCount = count;
        if (m_Collectable is Col_Gem gem)
        {
            gem.OverrideCount = count;
            NumberedLine.Of(Player.c_GemsCollectedLine, count);
        }
    }

    public void AddCallback(Action? onCollected) => StoreCallback(onCollected);

    public void SetMagnetPlayer(Player? player) => Player = player;

    public void StartMagnetMove() => MagnetMove = true;

    protected override void Awake() => m_Collider = GetComponentInChildren<Collider>(includeInactive: true);

    protected override void Update()
    {
        if (MagnetMove && Player.IsAlive())
            MagnetPull.Step(Transform, Player!.Transform);
    }
}
