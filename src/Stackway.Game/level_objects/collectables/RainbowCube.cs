using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A rainbow cube that gives the column a magnet; it is there only for the "Perfect" cohort.</summary>
public class RainbowCube : LevelObject, ITriggerable
{
    public override void Initialize()
    {
        m_Collectable = new Col_RainbowCube(this);
        SceneObject.SetActive(CohortNames.IsPlayerIn(CohortNames.Perfect));
    }
}
