namespace Stackway.Game.Progression.Bests;

/// <summary>
/// What a won run is ranked by: the gems its success panel first shows (the level's gems times the
/// multiplier reached, or a reward block's own amount), then the multiplier, then the shorter time
/// from the start tap to the finish line.
/// </summary>
public readonly record struct RunResult(int Score, int Multiplier, float Seconds)
{
    /// <summary>True when this run ranks above <paramref name="other"/>; an equal run does not.</summary>
    public bool Beats(RunResult other)
    {
        if (Score != other.Score)
            return Score > other.Score;
        if (Multiplier != other.Multiplier)
            return Multiplier > other.Multiplier;
        // A hundredth of a second is the finest the files keep: a run that only ties it is no better.
        return MathF.Round(Seconds, 2) < MathF.Round(other.Seconds, 2);
    }
}
