using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>A level object that reacts when the column, the magnet field or the character passes through it.</summary>
public interface ITriggerable
{
    /// <param name="source">The <see cref="Player"/>, a <see cref="CollectedCube"/> or the <see cref="Magnet"/>.</param>
    void Trigger(Component source);
}
