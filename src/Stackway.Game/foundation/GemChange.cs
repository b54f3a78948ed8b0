namespace Stackway.Game.Foundation;

/// <summary>One change of the gem balance: the balance after it, the gems it added (below 0 for a spend) and what they paid or bought.</summary>
public readonly record struct GemChange(int Balance, int Amount, string? Reason);
