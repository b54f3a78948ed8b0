using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>A wall of the level as the near-miss detector sees it.</summary>
public interface IBarrier
{
    Transform Transform { get; }

    /// <summary>The wall's shake when the column slipped past it closely.</summary>
    void Jiggle();
}
