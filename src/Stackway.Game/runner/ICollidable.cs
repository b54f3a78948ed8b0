using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>A level object that reacts when a cube of the column runs into it.</summary>
public interface ICollidable
{
    /// <param name="source">The <see cref="CollectedCube"/> that hit it.</param>
    void Collide(Component source);
}
