namespace Stackway.Game.Scenes;

/// <summary>What the level record knows of the level's user interface (a higher layer than the hub).</summary>
public interface ILevelInterface;
