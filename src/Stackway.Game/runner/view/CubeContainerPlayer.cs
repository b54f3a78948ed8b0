using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>
/// The followed player read straight from the scene: the column is the children of its "Cubes"
/// object, and it never asks for the end view or a speed-up. The level set-up uses it while the
/// player object carries no component that answers for itself.
/// </summary>
public sealed class CubeContainerPlayer : IFollowedPlayer
{
    public const string CubesName = "Cubes";

    private readonly Transform _cubes;

    public CubeContainerPlayer(Transform player)
    {
        Transform = player;
        _cubes = player.Find(CubesName) ?? player;
    }

    public Transform Transform { get; }

    public bool CamRota => false;

    public bool isSpeedUp => false;

    public int NumberOfCubes() => _cubes == Transform ? 0 : _cubes.ChildCount;
}
