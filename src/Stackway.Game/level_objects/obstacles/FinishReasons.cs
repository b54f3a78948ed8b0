namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>Why a run ended, as the obstacle that took a cube writes it for the level-end report.</summary>
public static class FinishReasons
{
    public const string Barrier = "Barrier";
    public const string Gap = "Gap";
    public const string Ladder = "Ladder";
    public const string UpRoad = "UpRoad";
}
