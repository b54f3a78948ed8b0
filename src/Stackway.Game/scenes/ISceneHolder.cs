namespace Stackway.Game.Scenes;

/// <summary>Something that keeps one scene loaded through the hub's request cycles.</summary>
public interface ISceneHolder
{
    /// <summary>The scene this holder wants loaded; set before it requests the scene.</summary>
    string? AuthorizedScene { get; }
}
