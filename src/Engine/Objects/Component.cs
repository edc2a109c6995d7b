namespace Varuv.Engine;

/// <summary>
/// A piece of behaviour attached to an <see cref="EngineObject"/>.
///
/// Lifecycle, in this fixed order:
/// <list type="number">
/// <item><see cref="Awake"/> runs inside <see cref="EngineObject.AddComponent{T}"/> when the object is active in the
/// hierarchy; otherwise the first time it becomes so. Then <see cref="OnEnable"/> if the component is enabled.</item>
/// <item><see cref="Start"/> runs once, at the start of the first frame after the component was enabled, before
/// any per-frame call of that frame.</item>
/// <item>Each frame: fixed steps (<see cref="FixedUpdate"/>, 0..n times), <see cref="Start"/> for new components,
/// <see cref="Update"/>, routine resumes, <see cref="LateUpdate"/>, drawing, end-of-frame routine resumes, then
/// destruction of what was destroyed this frame.</item>
/// <item><see cref="OnDisable"/> when the component is disabled or its object leaves the active hierarchy;
/// <see cref="OnDestroy"/> when it is destroyed (after <see cref="OnDisable"/>, and only if <see cref="Awake"/> ran).</item>
/// <item><see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/> go to
/// every component of active objects when the host reports them.</item>
/// </list>
/// Per-frame calls run in the order the components were enabled. Components whose type does not override a
/// per-frame method are not visited for it.
/// </summary>
public abstract class Component : EngineBase
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal ComponentCalls calls;
    internal List<Routine>? routines;

    public EngineObject gameObject { get; internal set; } = null!;

    /// <summary>A component's name is its object's name.</summary>
    public override string name
    {
        get => gameObject?.name ?? "";
        set { if (gameObject != null) gameObject.name = value; }
    }
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Whether the component takes part in per-frame calls. Transforms are always enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.RefreshComponent(this);
        }
    }

    public bool isActiveAndEnabled => enabled && Exists(gameObject) && gameObject.activeInHierarchy && awoken;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // The engine calls the lifecycle through these, so subclasses anywhere override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // Frame routines

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => EngineRuntime.World.Routines.Start(this, routine);
    public void StopRoutine(Routine? handle) { if (handle != null) EngineRuntime.World.Routines.Stop(handle); }
    public void StopRoutine(System.Collections.IEnumerator? routine) { if (routine != null) EngineRuntime.World.Routines.Stop(this, routine); }
    public void StopAllRoutines() => EngineRuntime.World.Routines.StopAll(this);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform)
        {
            EngineLog.Error("[Engine]A transform cannot be destroyed on its own; destroy its object");
            return;
        }
        gameObject.RemoveComponentNow(this);
    }
}
