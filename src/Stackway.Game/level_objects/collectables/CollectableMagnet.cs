using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A magnet on the road: the character's own body takes it and the column's magnet field comes on.</summary>
public class CollectableMagnet : LevelObject, ITriggerable
{
    public int MagnetOverrideTimer = -1;

    public override void Initialize() => m_Collectable = new Col_Magnet(this) { _customCallBack = m_CustomCallBack };

    public void SetOverrideCount(int seconds)
    {
        MagnetOverrideTimer = seconds;
        if (m_Collectable is Col_Magnet magnet)
            magnet.TimerOverride = seconds;
    }

    public void AddCallback(Action? onCollected) => StoreCallback(onCollected);
}
