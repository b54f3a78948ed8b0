/*
 * Gives the stages a scene holder reports for its scene, starting at NotReady.
 */
namespace Stackway.Game.Scenes;

public enum SceneState
{
    NotReady = 0,
    Loading = 1,
    Ready = 2,
}
