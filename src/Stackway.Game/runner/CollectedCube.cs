using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Scenes;

namespace Stackway.Game.Runner;

/// <summary>One cube of the column: reports its contacts and carries the body that the tower jump pushes.</summary>
public class CollectedCube : SubPlayerElement
{
    private LevelManager? m_LevelManager;

    public Rigidbody? Rigidbody { get; private set; }

    public MeshRenderer? Renderer { get; private set; }

    public bool IsInitialized { get; private set; }

    public void SelfDestroy(float delay) => Destroy(SceneObject, delay);

    protected override void Awake()
    {
        var levels = SceneHUB.Instance?.LevelManager;
        if (levels is null || levels.CurrentSceneState == SceneState.Ready)
        {
            Initialize();
            return;
        }
        // Held only while listening, so a cube removed during the ride makes no delegate to stop.
        m_LevelManager = levels;
        m_LevelManager.OnCurrentSceneStateChanged += OnSceneState;
    }

    protected override void OnDestroy() => StopListening();

    protected override void OnCollisionEnter(Collision collision) => RaiseCollides(collision);

    protected override void OnTriggerEnter(Collider other) => RaiseTriggers(other);

    private void OnSceneState(Scene? scene, SceneState state, ActiveScene? active)
    {
        if (state != SceneState.Ready)
            return;
        StopListening();
        Initialize();
    }

    private void Initialize()
    {
        Rigidbody = GetComponent<Rigidbody>();
        Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        IsInitialized = true;
    }

    private void StopListening()
    {
        if (m_LevelManager is not null)
            m_LevelManager.OnCurrentSceneStateChanged -= OnSceneState;
        m_LevelManager = null;
    }
}
