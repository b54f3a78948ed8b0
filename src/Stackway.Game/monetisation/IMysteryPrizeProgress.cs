namespace Stackway.Game.Monetisation;

/// <summary>
/// The mystery prize's stored progress as its tuning's operations reach it: prizes won and points
/// towards the next. The prize's progression code owns it; the boot puts it in the world's services.
/// </summary>
public interface IMysteryPrizeProgress
{
    int CurrentLevel { get; set; }

    int CurrentProgression { get; set; }
}
