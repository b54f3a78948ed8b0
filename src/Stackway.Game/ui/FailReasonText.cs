using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>The fail panel's line under its title: what took the last cube, in the player's words.</summary>
public static class FailReasonText
{
    public const string Barrier = "Out of cubes at a wall!";
    public const string Gap = "Fell into a gap!";
    public const string UpRoad = "Blocked by a raised road!";
    public const string Ladder = "Out of cubes on the ladder!";
    public const string Fallback = "Out of cubes!";

    /// <summary>The line for the run's last finish reason; the plain one for a reason no obstacle writes.</summary>
    public static string For(string? finishReason) => finishReason switch
    {
        FinishReasons.Barrier => Barrier,
        FinishReasons.Gap => Gap,
        FinishReasons.UpRoad => UpRoad,
        FinishReasons.Ladder => Ladder,
        _ => Fallback,
    };
}
