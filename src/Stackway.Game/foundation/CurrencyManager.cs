namespace Stackway.Game.Foundation;

/// <summary>
/// The hub's face of the gem balance: <see cref="Gem"/> and <see cref="OnGemValueChanged"/> over the
/// world's <see cref="Wallet"/>, which keeps, stores and caps the balance.
/// </summary>
public class CurrencyManager : SingletonMB<CurrencyManager>
{
    public static readonly string c_GemKey = SavedKeys.Gem.Name;
    public const int DeveloperGemAmount = 1000;

    public Action<int>? OnGemValueChanged;

    /// <summary>The balance as the wallet last gave it; -1 until it was first read.</summary>
    private int m_Gem = -1;

    private Wallet? m_Wallet;
    private Action<GemChange>? m_Forward;

    private Wallet Wallet
    {
        get
        {
            if (m_Wallet is null)
            {
                m_Wallet = Wallet.Of(World);
                m_Forward = Forward;
                m_Wallet.Changed += m_Forward;
            }
            return m_Wallet;
        }
    }

    public int Gem
    {
        get => m_Gem = Wallet.Balance;
        set
        {
            var gem = Gem;
            if (value > gem)
                Wallet.Credit(value - gem, GemReasons.Set);
            else if (value < gem)
                Wallet.TrySpend(gem - Math.Max(0, value), GemReasons.Set);
        }
    }

    /// <summary>A developer button's gift.</summary>
    public void AddGems() => AddGems(DeveloperGemAmount, GemReasons.Developer);

    /// <summary>Credits a reward through the wallet; the sum stops at the largest balance instead of wrapping.</summary>
    public void AddGems(int amount, string? reason = null) => Wallet.Credit(amount, reason);

    protected override void Awake() => _ = Wallet;

    protected override void OnDestroySpecific()
    {
        if (m_Wallet is not null)
            m_Wallet.Changed -= m_Forward;
    }

    private void Forward(GemChange change)
    {
        m_Gem = change.Balance;
        OnGemValueChanged?.Invoke(change.Balance);
    }
}
