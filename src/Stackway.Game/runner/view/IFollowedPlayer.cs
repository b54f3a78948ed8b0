using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>What the gameplay camera reads of the player it travels with: where it is, how tall its column is and which view it wants.</summary>
public interface IFollowedPlayer
{
    /// <summary>A cube of the column is this tall, and the rider about two of them.</summary>
    const float CubeHeight = Player.c_CubeSpacing;
    const float RiderHeight = 0.4f;

    /// <summary>The player's object; the end-of-level orbit turns around its position.</summary>
    Transform Transform { get; }

    /// <summary>Set at the end of a level: the camera orbits the character and stops zooming.</summary>
    bool CamRota { get; }

    /// <summary>A speed-up is running.</summary>
    bool isSpeedUp { get; }

    /// <summary>The number of cubes in the column now.</summary>
    int NumberOfCubes();

    /// <summary>The top of the rider's head, in the world: what must never leave the top of the view.</summary>
    Vector3 HeadPosition => Transform.Position + Transform.Up * (CubeHeight * NumberOfCubes() + RiderHeight);

    /// <summary>Where the column stands on the road, in the world: what must never leave the bottom of the view.</summary>
    Vector3 FootPosition => Transform.Position - Transform.Up * (CubeHeight / 2f);
}
