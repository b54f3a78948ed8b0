/*
 * Carries a condition that holds a routine back while it returns true.
 */
namespace Stackway.Engine.Routines;

public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
