using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A speed pad that stays on the road; two cohorts ride without pads.</summary>
public class SpeedUp : LevelObject, ITriggerable
{
    public bool TestSpecialPower;
    public bool TestCubeSpeed;

    public override void Initialize()
    {
        m_Collectable = new Col_SpeedUp(this);
        if (CohortNames.IsPlayerIn(CohortNames.SpecialPower))
            TestSpecialPower = true;
        else if (CohortNames.IsPlayerIn(CohortNames.CubeSpeed))
            TestCubeSpeed = true;
        if (TestSpecialPower || TestCubeSpeed)
            SceneObject.SetActive(false);
    }
}
