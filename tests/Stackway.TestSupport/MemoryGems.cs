using Stackway.Game.Foundation;

namespace Stackway.TestSupport;

/// <summary>
/// A gem balance kept in memory instead of the stored settings, for a <see cref="Wallet"/> a test fills
/// beforehand: whatever reaches the stored "Gem" key then went round the wallet.
/// </summary>
public sealed class MemoryGems(int balance = 0) : IGemStore
{
    public int Stored { get; private set; } = balance;

    /// <summary>How many times the wallet wrote the balance.</summary>
    public int Writes { get; private set; }

    public int Read() => Stored;

    public void Write(int balance)
    {
        Stored = balance;
        Writes++;
    }
}
