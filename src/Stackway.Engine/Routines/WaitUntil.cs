namespace Stackway.Engine.Routines;

/// <summary>Resumes in the first frame, after the one it was yielded in, where the predicate holds.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
