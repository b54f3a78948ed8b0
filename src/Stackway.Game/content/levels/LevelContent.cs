using Stackway.Engine.Core;

namespace Stackway.Game.Content.Levels;

/// <summary>Keeps the level file a scene was built from, and what each of its objects became, for the code that gives them behaviour.</summary>
public sealed class LevelContent : Component
{
    public LevelFile? File { get; internal set; }

    public List<PlacedLevelObject> Placed { get; } = new();
}
