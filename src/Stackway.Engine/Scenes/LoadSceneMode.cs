namespace Stackway.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the persistent one.</summary>
    Single,

    /// <summary>Loads alongside the scenes already loaded.</summary>
    Additive,
}
