namespace SugarPress.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls Awake when the object first becomes active in the world,
/// OnEnable/OnDisable as it becomes active or inactive, Start before the first Update, and OnDestroy when it leaves.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Game Game => SceneObject.World?.Game
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a running scene");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject?.World is { } world && SceneObject.ActiveInHierarchy && Awoken)
            {
                if (value) world.CallEnable(this);
                else world.CallDisable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool Destroyed;
    internal PassCalls Calls;
    internal PassCalls InPasses;
    internal long WakeOrder;
    // The lists and arrays the cloner made for this copy, by reset field: only those may be refilled on reuse.
    internal object?[]? OwnStorage;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The engine's entry points; the overridable calls above stay protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Runs the routine at once up to its first wait, then hands it to the scheduler.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Game.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Game.Routines.Stop(handle);

    public void StopAllRoutines() => Game.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Lifecycle flags start fresh and the switch is the template's, as on a copy; fields are the cloner's.</summary>
    internal void ResetLifecycleFrom(Component source)
    {
        enabled = source.enabled;
        Awoken = Started = EnableCalled = Destroyed = false;
        InPasses = PassCalls.None;
        Calls = source.Calls;
        WakeOrder = source.WakeOrder;
    }

    /// <summary>A copy of this component for a cloned object; lifecycle flags start fresh.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Awoken = copy.Started = copy.EnableCalled = copy.Destroyed = false;
        copy.InPasses = PassCalls.None;
        copy.OwnStorage = null;
        return copy;
    }
}
