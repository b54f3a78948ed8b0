using System.Collections;
using Stackway.Engine.Physics;
using Stackway.Engine.Routines;

namespace Stackway.Engine.Core;

/// <summary>
/// Base of everything attached to a scene object. The lifecycle runs Awake and OnEnable when the code
/// that created it returns (see <see cref="Lifecycle"/>; at first activation for an object made inactive),
/// Start before the first update, then FixedUpdate, Update and LateUpdate
/// every frame while enabled on an active object, OnDisable when switched off and OnDestroy once.
/// Within each update pass, components run by their type's <see cref="UpdateOrderAttribute"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool RespawnQueued;

    /// <summary>Created inside a builder or an engine call that has not returned yet; it wakes when that returns.</summary>
    internal bool ActivationHeld;
    internal ComponentCallbacks Callbacks;
    internal int UpdateOrder;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public World World => SceneObject.World;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // Without an active object only the flag changes. It is stored before this point
            // because Activate returns early unless Enabled is already true.
            if (IsDestroyed || _sceneObject is null || !_sceneObject.ActiveInHierarchy)
                return;
            if (value)
                World.Lifecycle.Activate(this);
            else
                World.Lifecycle.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is not null && _sceneObject.ActiveInHierarchy;

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        // GetType gives the concrete class, so overrides in derived types count. Lifecycle reads
        // both values when it registers the component for updates, so binding has to come before
        // that.
        Callbacks = ComponentCallbacksExtensions.Of(GetType());
        UpdateOrder = UpdateOrderAttribute.Of(GetType());
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>A service of this component's world that it cannot work without; throws <see cref="MissingServiceException"/> when the world has none.</summary>
    public T Service<T>() where T : class => World.Services.Require<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Runs the routine at once up to its first wait; it then advances once per frame after Update.</summary>
    public Routine? StartRoutine(IEnumerator? routine)
    {
        if (routine is null || IsDestroyed || _sceneObject is null)
            return null;
        // Only the object has to be active: a disabled component can still start a routine. The
        // null returned here is accepted by StopRoutine.
        if (!_sceneObject.ActiveInHierarchy)
        {
            Diagnostics.Log.Warning($"Routine not started: '{Name}' is inactive.");
            return null;
        }
        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
