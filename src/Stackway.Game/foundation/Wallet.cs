using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Foundation;

/// <summary>
/// The gem balance and its one writer. Every gem the game pays goes in through <see cref="Credit"/> and
/// every gem it takes goes out through <see cref="TrySpend"/>, so the balance is never below 0, never
/// wraps past the largest int, and every change is reported once through <see cref="Changed"/>.
/// The balance is read from its store once, then served from memory and written through on each
/// change, except while a level's ending holds it (<see cref="HoldUntilLevelEnd"/>). It needs no scene:
/// the boot registers one per world, and a world without a boot makes one at its first use.
/// </summary>
public sealed class Wallet
{
    public const int Max = int.MaxValue;

    private readonly IGemStore m_Store;
    private int m_Balance = -1;
    private bool m_Holding;

    /// <summary>A wallet over the stored balance ("Gem" in the stored settings).</summary>
    public Wallet()
        : this(StoredGems.Instance)
    {
    }

    public Wallet(IGemStore store) => m_Store = store;

    /// <summary>Raised after each change, with the new balance; a credit or spend that changes nothing raises nothing.</summary>
    public event Action<GemChange>? Changed;

    /// <summary>The wallet of the world: the one its boot registered, or a new one over its stored balance.</summary>
    public static Wallet Of(World world) => world.Services.GetOrAdd(static () => new Wallet());

    public static Wallet Current => Of(World.Current);

    public int Balance
    {
        get
        {
            if (m_Balance < 0)
                m_Balance = Math.Max(0, m_Store.Read());
            return m_Balance;
        }
    }

    /// <summary>True from the finish line to the level's end, while changes stay in memory.</summary>
    public bool IsHolding => m_Holding;

    /// <summary>Adds <paramref name="amount"/> gems; the sum stops at <see cref="Max"/>. A negative amount is refused with a warning: gems go out only through <see cref="TrySpend"/>.</summary>
    public void Credit(int amount, string? reason = null)
    {
        if (amount < 0)
        {
            Log.Warning($"A credit of {amount} gems ({reason ?? "no reason"}) is refused; the balance stays {Balance}.");
            return;
        }
        var balance = Balance;
        Change(amount > Max - balance ? Max : balance + amount, reason);
    }

    /// <summary>Takes <paramref name="amount"/> gems when the balance covers them; false, and nothing taken, when it does not or the amount is negative.</summary>
    public bool TrySpend(int amount, string? reason = null)
    {
        if (amount < 0)
        {
            Log.Warning($"A spend of {amount} gems ({reason ?? "no reason"}) is refused; the balance stays {Balance}.");
            return false;
        }
        var balance = Balance;
        if (amount > balance)
            return false;
        Change(balance - amount, reason);
        return true;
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
        if (m_Balance >= 0)
            m_Store.Write(m_Balance);
    }

    /// <summary>
    /// Drops what memory holds and reads the stored balance again: a new hub starts from what is stored,
    /// as a killed run would (an ending held when the hub went pays nothing), and a wiped store leaves
    /// no balance behind in memory.
    /// </summary>
    public void Reload()
    {
        m_Holding = false;
        var before = m_Balance;
        m_Balance = -1;
        if (before >= 0 && Balance != before)
            Changed?.Invoke(new GemChange(m_Balance, m_Balance - before, GemReasons.Reload));
    }

    private void Change(int balance, string? reason)
    {
        var before = m_Balance;
        if (balance == before)
            return;
        m_Balance = balance;
        if (!m_Holding)
            m_Store.Write(balance);
        Changed?.Invoke(new GemChange(balance, balance - before, reason));
    }

    /// <summary>The balance of the stored settings.</summary>
    private sealed class StoredGems : IGemStore
    {
        public static readonly StoredGems Instance = new();

        public int Read() => SavedKeys.Gem.Read();

        public void Write(int balance) => SavedKeys.Gem.Write(balance);
    }
}
