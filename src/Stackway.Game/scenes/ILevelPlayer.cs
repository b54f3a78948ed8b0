namespace Stackway.Game.Scenes;

/// <summary>
/// What the level record knows of the level's player. The player lives in a higher layer than the
/// hub, so the record holds it through this and the runner reads it back as its own type.
/// </summary>
public interface ILevelPlayer;
