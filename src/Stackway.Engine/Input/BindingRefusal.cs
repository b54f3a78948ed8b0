namespace Stackway.Engine.Input;

/// <summary>Why a key or button was not bound.</summary>
public enum BindingRefusal
{
    None,

    /// <summary>Kept for pause and back, fullscreen or the cohort menu.</summary>
    Reserved,

    /// <summary>Already bound to another action.</summary>
    InUse,
}
