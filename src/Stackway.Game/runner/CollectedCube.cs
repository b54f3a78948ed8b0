using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner;

/// <summary>One cube of the column: reports its contacts and carries the body that the tower jump pushes.</summary>
public class CollectedCube : SubPlayerElement
{
    private LevelReadiness? m_Readiness;

    public Rigidbody? Rigidbody { get; private set; }

    public MeshRenderer? Renderer { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Takes the whole scene object, whereas PlaceCube destroys only this component so the cube
    /// stays on the blueprint.
    /// </summary>
    public void SelfDestroy(float delay) => Destroy(SceneObject, delay);

    /// <summary>A cube built with its level waits for the level scene to be ready; one added to a ready level, or built without a hub, starts at once.</summary>
    protected override void Awake()
    {
        var readiness = LevelReadiness.Of(World);
        if (readiness is null || readiness.IsReady)
        {
            Initialize();
            return;
        }
        // Held only while listening, so a cube removed during the ride makes no delegate to stop.
        m_Readiness = readiness;
        readiness.Readied += OnLevelReady;
    }

    protected override void OnDestroy() => StopListening();

    protected override void OnCollisionEnter(Collision collision) => RaiseCollides(collision);

    protected override void OnTriggerEnter(Collider other) => RaiseTriggers(other);

    private void OnLevelReady()
    {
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
        if (m_Readiness is not null)
            m_Readiness.Readied -= OnLevelReady;
        m_Readiness = null;
    }
}
