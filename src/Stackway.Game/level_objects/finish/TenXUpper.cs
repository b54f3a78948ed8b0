using Stackway.Engine.Core;
using Stackway.Game.Monetisation;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>The ×10 finish on the raised road: shown only for the "UpperRoad" cohort or when the level asks for it.</summary>
public class TenXUpper : Component
{
    public bool UpperRoad;

    protected override void Start()
    {
        if (CohortNames.IsPlayerIn(CohortNames.UpperRoad))
            UpperRoad = true;
        if (!UpperRoad)
            SceneObject.SetActive(false);
    }
}
