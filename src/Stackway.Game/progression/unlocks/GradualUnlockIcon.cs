using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.Progression.Unlocks;

/// <summary>One of the unlock panel's three goals: its picture, an optional dim copy behind it, and the image whose fill shows the progress.</summary>
public sealed class GradualUnlockIcon : Component
{
    public Image? unlockImage;
    public Image? backgroundImage;
    public Image? fillImage;

    /// <summary>Shows the goal's picture; the dim copy, when there is one, shows it too.</summary>
    public void Fill(UnlockInfo info)
    {
        if (unlockImage is not null)
            unlockImage.Sprite = info.icon;
        if (backgroundImage is not null)
            backgroundImage.Sprite = info.icon;
    }

    public void SetFill(float amount)
    {
        if (fillImage is not null)
            fillImage.FillAmount = amount;
    }
}
