namespace Stackway.Game.Content.Levels;

/// <summary>A stretch of the path between two distances along it.</summary>
public readonly record struct LevelStretch(float From, float To)
{
    public bool Overlaps(LevelStretch other) => From < other.To && other.From < To;

    public bool Contains(float distance) => distance >= From && distance < To;
}
