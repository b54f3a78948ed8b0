/*
 * Carries one holder's scene request until the last holder has asked and unwanted scenes are
 * unloaded, when the hub reads it back to skip, reload or load that scene.
 */
using Stackway.Engine.Scenes;

namespace Stackway.Game.Scenes;

/// <summary>One holder's request in the current cycle.</summary>
public sealed class PendingScene
{
    public bool m_IsToLoad;

    public ISceneHolder? m_SceneHolder;

    public string m_SceneName;

    public Action<SceneState, Scene?>? m_OnSceneLoadStateAction;

    public PendingScene(bool isToLoad, ISceneHolder? holder, string sceneName, Action<SceneState, Scene?>? onSceneLoadState)
    {
        m_IsToLoad = isToLoad;
        m_SceneHolder = holder;
        m_SceneName = sceneName;
        m_OnSceneLoadStateAction = onSceneLoadState;
    }
}
