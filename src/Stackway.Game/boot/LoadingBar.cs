using Stackway.Engine.Core;

namespace Stackway.Game.Boot;

public class LoadingBar : Component
{
    public ProgressFill? m_ProgressBar;

    /// <summary>The fill of the bar, clamped to [0, 1].</summary>
    public float Progress
    {
        get => m_ProgressBar?.FillAmount ?? 0f;
        set
        {
            if (m_ProgressBar is null)
                return;
            m_ProgressBar.FillAmount = UnitInterval.Clamp(value);
        }
    }
}
