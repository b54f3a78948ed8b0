namespace Stackway.Engine.Animation;

/// <summary>
/// The state an animator is in. <see cref="NormalizedTime"/> counts runs of the state: 0.5 is
/// halfway through the first, and it keeps growing past 1 (a finished one-shot state reads above 1).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Duration, bool Loop)
{
}
