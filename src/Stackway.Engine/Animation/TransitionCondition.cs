namespace Stackway.Engine.Animation;

/// <summary>What makes a transition fire.</summary>
public enum TransitionCondition
{
    /// <summary>A bool parameter is true.</summary>
    BoolTrue,

    /// <summary>A bool parameter is false.</summary>
    BoolFalse,

    /// <summary>A trigger parameter is set; firing consumes it.</summary>
    Trigger,

    /// <summary>The state has run once to its end.</summary>
    Finished,
}
