namespace Stackway.Game.Runner;

/// <summary>Why a run ended, as the player writes it for the level-end report when an obstacle on the road takes a cube.</summary>
public static class FinishReasons
{
    public const string Barrier = "Barrier";
    public const string Gap = "Gap";
    public const string Ladder = "Ladder";
    public const string UpRoad = "UpRoad";

    /// <summary>The reason a road obstacle's lost cube writes.</summary>
    public static string Of(CubeLoss loss) => loss switch
    {
        CubeLoss.Barrier => Barrier,
        CubeLoss.Gap => Gap,
        CubeLoss.UpRoad => UpRoad,
        _ => "",
    };
}
