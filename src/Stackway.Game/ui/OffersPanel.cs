using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// The offers a rewarded video pays for around the start of a level: the start boost at the left,
/// the extra cubes at the right of the start screen for their cohort every fifth level from the
/// sixth, and the gem gift beside the gem counter. Each offer runs itself; this part says which show.
/// </summary>
public sealed class OffersPanel : Component
{
    public RVAtStartPanel? Boost;

    /// <summary>The extra cubes' slot on the start screen, and the offer in it.</summary>
    public SceneObject? TransientSlot;
    public TransientRV? Transient;

    public Button? ExtraGemsButton;

    private InterfaceRun m_Run = new();

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>The interface's first run: the extra cubes for their cohort on levels 6, 11, 16, …</summary>
    public void ShowTransientOffer(bool cohort)
    {
        int level = m_Run.LevelNumber;
        TransientSlot?.SetActive(cohort && level != 1 && level % 5 == 1);
    }
}
