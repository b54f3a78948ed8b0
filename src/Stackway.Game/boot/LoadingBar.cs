using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

public class LoadingBar : Component
{
    public Image? m_ProgressBar;

    /// <summary>The fill of the bar, clamped to [0, 1] (a value that is not a number empties it).</summary>
    public float Progress
    {
        get => m_ProgressBar?.FillAmount ?? 0f;
        set
        {
            if (m_ProgressBar is null)
                return;
            m_ProgressBar.FillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        }
    }
}
