using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>What the gameplay camera reads of the player it travels with: where it is, how tall its column is and which view it wants.</summary>
public interface IFollowedPlayer
{
    /// <summary>The player's object; the end-of-level orbit turns around its position.</summary>
    Transform Transform { get; }

    /// <summary>Set at the end of a level: the camera orbits the character and stops zooming.</summary>
    bool CamRota { get; }

    /// <summary>A speed-up is running.</summary>
    bool isSpeedUp { get; }

    /// <summary>The number of cubes in the column now.</summary>
    int NumberOfCubes();
}
