namespace Stackway.Engine.Animation;

/// <summary>A move from one state (or from any, when <see cref="From"/> is null) to another when its condition holds.</summary>
public sealed record AnimatorTransition(string? From, string To, TransitionCondition Condition, string? Parameter = null);
