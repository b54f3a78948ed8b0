namespace Stackway.Game.Content.Levels;

/// <summary>The ground an object takes: a stretch along the path and a band across it (lane units from the centre line).</summary>
public readonly record struct LevelFootprint(LevelStretch Along, float Left, float Right)
{
    public bool Overlaps(LevelFootprint other) => Along.Overlaps(other.Along) && Left < other.Right && other.Left < Right;
}
