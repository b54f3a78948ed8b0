namespace Stackway.Game.Foundation;

/// <summary>Where a <see cref="Wallet"/> keeps the balance between runs: the stored settings in the game, memory in a test.</summary>
public interface IGemStore
{
    int Read();

    void Write(int balance);
}
