namespace Stackway.Game.Foundation;

/// <summary>
/// The gem balance: read once from the stored settings, then served from memory and written through on
/// each change, except while a level's ending holds it (see <see cref="HoldUntilLevelEnd"/>).
/// </summary>
public class CurrencyManager : SingletonMB<CurrencyManager>
{
    public static readonly string c_GemKey = SavedKeys.Gem.Name;
    public const int DeveloperGemAmount = 1000;

    public Action<int>? OnGemValueChanged;

    private int m_Gem = -1;
    private bool m_Holding;

    public int Gem
    {
        get
        {
            if (m_Gem < 0)
                m_Gem = SavedKeys.Gem.Read();
            return m_Gem;
        }
        set
        {
            if (value < 0)
                value = 0;
            if (value == m_Gem)
                return;
            m_Gem = value;
            if (!m_Holding)
                SavedKeys.Gem.Write(value);
            OnGemValueChanged?.Invoke(value);
        }
    }

    /// <summary>A developer button's gift.</summary>
    public void AddGems() => AddGems(DeveloperGemAmount);

    /// <summary>Adds a reward of no less than 0; the sum stops at the largest balance instead of wrapping to a negative one (which would clamp to 0).</summary>
    public void AddGems(int amount)
    {
        var gem = Gem;
        Gem = gem > int.MaxValue - amount ? int.MaxValue : gem + amount;
    }

    /// <summary>
    /// From the finish line to the level's end the balance changes on screen but is stored only with the
    /// level's end, so a kill in between keeps neither the win nor what its ending paid; the level is
    /// then played again and pays again.
    /// </summary>
    public void HoldUntilLevelEnd() => m_Holding = true;

    /// <summary>Stores the balance held since <see cref="HoldUntilLevelEnd"/>; nothing when nothing is held.</summary>
    public void StoreHeld()
    {
        if (!m_Holding)
            return;
        m_Holding = false;
        if (m_Gem >= 0)
            SavedKeys.Gem.Write(m_Gem);
    }
}
