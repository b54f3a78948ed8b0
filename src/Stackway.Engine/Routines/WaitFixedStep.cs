namespace Stackway.Engine.Routines;

/// <summary>Resumes right after the next fixed step (after its physics and contacts).</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}
