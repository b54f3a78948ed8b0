using Stackway.Engine.Core;
using Stackway.Game.Monetisation;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>The ×10 finish on the road: hidden for the "UpperRoad" cohort or when the level asks for the upper one.</summary>
public class TenXNormal : Component
{
    public bool UpperRoad;

    protected override void Start()
    {
        if (CohortNames.IsPlayerIn(CohortNames.UpperRoad))
            UpperRoad = true;
        if (UpperRoad)
            SceneObject.SetActive(false);
    }
}
