namespace Varuv.Engine;

/// <summary>
/// An object in the scene hierarchy: a name, an own active flag, a tag, a layer, a transform (its place in the
/// hierarchy) and components. New objects are roots of the active scene. Template objects (made by
/// <see cref="CreateTemplate"/> or by the resources store) live outside every scene, get no lifecycle calls, and
/// serve only as originals for <see cref="Clone(EngineObject, Transform?, bool)"/>.
/// </summary>
public sealed class EngineObject : EngineBase
{
    internal readonly List<Component> components = new(4);
    bool activeSelfFlag = true;
    string tagValue = "Untagged";
    int layerValue;

    public EngineObject(string name = "New Object") : this(name, template: false) { }

    EngineObject(string name, bool template)
    {
        this.name = name;
        IsTemplate = template;
        transform = new Transform { gameObject = this };
        transform.awoken = true;
        components.Add(transform);
        if (!template) EngineRuntime.World.AddRoot(this, EngineRuntime.World.ActiveScene);
    }

    public static EngineObject CreateTemplate(string name) => new(name, template: true);

    public Transform transform { get; }
    public bool IsTemplate { get; }
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => !IsTemplate && activeSelfFlag && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>The scene of this object's root: a live scene, the keep-alive set, or null for templates.</summary>
    public Scene? scene => IsTemplate ? null : transform.root.gameObject.rootScene;
    internal Scene? rootScene;

    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => tagValue == t;

    /// <summary>Layer 0..31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            layerValue = value;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        var before = activeInHierarchy;
        activeSelfFlag = value;
        if (before != activeInHierarchy) OnHierarchyActiveChanged();
    }

    // Components

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    internal Component AddComponentInstance(Component c) => AttachComponent(c);

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {name}");
        c.gameObject = this;
        c.calls = ComponentCallsCache.For(c.GetType());
        components.Add(c);
        if (activeInHierarchy) Wake(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object first, then up through its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && !IsTemplate) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (var i = 0; i < transform.childCount; i++)
        {
            c = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// Calls <paramref name="act"/> on each component the array form would return, in its order, without making the
    /// array: for paths that run every frame.
    /// </summary>
    internal void ForEachInChildren<T, TState>(bool includeInactive, TState state, Action<T, TState> act) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) act(t, state);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.ForEachInChildren(includeInactive, state, act);
    }

    void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(includeInactive, results);
    }

    // Activation

    internal void OnHierarchyActiveChanged()
    {
        // Components first so a child's Awake can find its parent awake.
        var active = activeInHierarchy;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (active && !c.awoken) Wake(c);
            else RefreshComponent(c);
        }
        if (!active) EngineRuntime.World.Routines.StopAllOn(this);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) child.OnHierarchyActiveChanged();
        }
    }

    void Wake(Component c)
    {
        if (c.awoken || IsTemplate) return;
        c.awoken = true;
        if (c is not Transform) EngineRuntime.World.Invoke(c, static x => x.CallAwake(), "Awake");
        if (!c.IsDestroyed) RefreshComponent(c);
    }

    /// <summary>Brings the component's enabled state (and per-frame registration) in line with its flags.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c is Transform || c.IsDestroyed || IsTemplate) return;
        var on = c.Enabled && c.awoken && activeInHierarchy && !IsDestroyed;
        if (on == c.enabledCalled) return;
        c.enabledCalled = on;
        var world = EngineRuntime.World;
        if (on)
        {
            world.Register(c);
            world.Invoke(c, static x => x.CallOnEnable(), "OnEnable");
        }
        else
        {
            world.Unregister(c);
            world.Invoke(c, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    // Destruction

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        var world = EngineRuntime.World;
        world.Routines.StopAll(c);
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            world.Unregister(c);
            world.Invoke(c, static x => x.CallOnDisable(), "OnDisable");
        }
        if (c.awoken && c is not Transform) world.Invoke(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.MarkDestroyed();
        components.Remove(c);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, each told through its own components.
        for (var i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is not Transform) RemoveComponentNow(components[i]);
        transform.DetachForDestroy();
        transform.MarkDestroyed();
        MarkDestroyed();
    }

    // Cloning

    /// <summary>Copies an object with its components and children; the copy's name gets "(Clone)".</summary>
    public static EngineObject Clone(EngineObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays, null, null);

    public static EngineObject Clone(EngineObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => ObjectCloner.Clone(original, parent, false, position, rotation);

    /// <summary>Clones the component's object and returns the matching component of the copy.</summary>
    public static T Clone<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Clone(original.gameObject, parent);
        var index = original.gameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    // Lookup

    /// <summary>The first active object with this name among the scenes' objects, or null.</summary>
    public static EngineObject? Find(string name) => EngineRuntime.World.FindObject(name);

    public static void KeepAlive(EngineObject obj) => EngineRuntime.World.KeepAlive(obj);

    /// <summary>Sets the own flag without lifecycle calls; the cloner uses it while a copy is half built.</summary>
    internal void SetActiveSilently(bool value) => activeSelfFlag = value;

    internal static EngineObject CreateDetached(string name, bool template) => new(name, template);
}
