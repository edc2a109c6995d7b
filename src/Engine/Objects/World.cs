/*
 * Keeps the scenes' root lists, the lists of components to call each frame, and the queue of
 * delayed destructions. Register files an enabled component under the calls it declares and
 * Unregister takes it out. RunStarts has to reach a component before the update passes will call
 * it. Start, update and broadcast calls are caught and logged one by one, so a failing component
 * does not stop the others.
 */
namespace Varuv.Engine;

/// <summary>
/// All live state of the engine: scenes, per-frame lists, pending destructions and routines.
/// <see cref="EngineRuntime.Initialize"/> replaces it wholesale, which is how tests start clean.
/// </summary>
internal sealed class World
{
    readonly ComponentList updates = new();
    readonly ComponentList lateUpdates = new();
    readonly ComponentList fixedUpdates = new();
    readonly ComponentList enabled = new();
    readonly List<Component> pendingStarts = new();
    /// <summary>
    /// Reused buffer that RunStarts walks while Start calls may add to pendingStarts; changing a
    /// list during its own foreach would throw. destroyBatch plays the same part for destroyQueue.
    /// </summary>
    readonly List<Component> startBatch = new();
    readonly List<(EngineBase item, double due)> destroyQueue = new();
    readonly List<(EngineBase item, double due)> destroyBatch = new();

    public World()
    {
        ActiveScene = new Scene("Main", keepAlive: false);
        KeepAliveScene = new Scene("KeepAlive", keepAlive: true);
    }

    public Scene ActiveScene { get; private set; }
    public Scene KeepAliveScene { get; }
    public RoutineScheduler Routines { get; } = new();
    public int EnabledCount => enabled.Count;

    // Scenes and roots

    public void AddRoot(EngineObject obj, Scene scene)
    {
        obj.rootScene = scene;
        scene.roots.Add(obj);
    }

    public void RemoveRoot(EngineObject obj)
    {
        obj.rootScene?.roots.Remove(obj);
        obj.rootScene = null;
    }

    public int RootIndex(EngineObject obj) => obj.rootScene?.roots.IndexOf(obj) ?? -1;

    public void SetRootIndex(EngineObject obj, int index)
    {
        var roots = obj.rootScene?.roots;
        if (roots == null) return;
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public void KeepAlive(EngineObject obj)
    {
        if (!EngineBase.Exists(obj) || obj.IsTemplate) return;
        if (obj.transform.parent != null)
        {
            EngineLog.Warning($"[Engine]KeepAlive works on root objects only; {obj.name} has a parent");
            return;
        }
        // An object already kept alive keeps its place among the roots.
        if (obj.rootScene == KeepAliveScene) return;
        RemoveRoot(obj);
        AddRoot(obj, KeepAliveScene);
    }

    public Scene LoadScene(string name)
    {
        var old = ActiveScene;
        // The old roots go while their scene is still the active one, so code run by their
        // teardown sees that scene. Objects in KeepAliveScene are not touched.
        foreach (var root in old.GetRootObjects()) EngineBase.DestroyImmediate(root);
        old.isLoaded = false;
        ActiveScene = new Scene(name, keepAlive: false);
        return ActiveScene;
    }

    public EngineObject? FindObject(string name)
    {
        // Searches depth first, a parent before its children, and the active scene before the kept
        // one. An inactive object hides its whole subtree. Each visited object without a match
        // allocates a list of its children, so this is costly to call every frame.
        return Find(ActiveScene.roots, name) ?? Find(KeepAliveScene.roots, name);

        static EngineObject? Find(List<EngineObject> objs, string name)
        {
            foreach (var o in objs)
            {
                if (!o.activeInHierarchy) continue;
                if (o.name == name) return o;
                var t = o.transform;
                var kids = new List<EngineObject>(t.childCount);
                for (var i = 0; i < t.childCount; i++) kids.Add(t.GetChild(i).gameObject);
                var hit = Find(kids, name);
                if (hit != null) return hit;
            }
            return null;
        }
    }

    // Per-frame registration

    public void Register(Component c)
    {
        enabled.Add(c);
        if ((c.calls & ComponentCalls.Update) != 0) updates.Add(c);
        if ((c.calls & ComponentCalls.LateUpdate) != 0) lateUpdates.Add(c);
        if ((c.calls & ComponentCalls.FixedUpdate) != 0) fixedUpdates.Add(c);
        // A component enabled again after its Start is not queued a second time.
        if (!c.started) pendingStarts.Add(c);
    }

    /// <summary>
    /// Leaves pendingStarts alone; RunStarts sorts out entries that were disabled or destroyed
    /// meanwhile.
    /// </summary>
    public void Unregister(Component c)
    {
        enabled.Remove(c);
        if ((c.calls & ComponentCalls.Update) != 0) updates.Remove(c);
        if ((c.calls & ComponentCalls.LateUpdate) != 0) lateUpdates.Remove(c);
        if ((c.calls & ComponentCalls.FixedUpdate) != 0) fixedUpdates.Remove(c);
    }

    public void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[Engine]{what} of {c.GetType().Name} on {c.gameObject?.name} failed: {e}");
        }
    }

    public void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        foreach (var c in startBatch)
        {
            // A disabled component goes back into the queue to wait. If Register queues it again
            // on enabling, the first entry starts it and the second is dropped by the started
            // check.
            if (c.started || c.IsDestroyed || !c.enabledCalled) { if (!c.started && !c.IsDestroyed) pendingStarts.Add(c); continue; }
            // Set before the call, so a Start that throws is not retried and the component still
            // gets its updates.
            c.started = true;
            if ((c.calls & ComponentCalls.Start) != 0) Invoke(c, static x => x.CallStart(), "Start");
        }
        startBatch.Clear();
    }

    public void RunUpdates() => Run(updates, static c => c.CallUpdate(), "Update");
    public void RunLateUpdates() => Run(lateUpdates, static c => c.CallLateUpdate(), "LateUpdate");
    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.CallFixedUpdate(), "FixedUpdate");

    void Run(ComponentList list, Action<Component> call, string what)
    {
        // The count is fixed up front, so components appended during the pass wait for the next
        // one.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list.At(i);
            if (c == null || !c.started) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[Engine]{what} of {c.GetType().Name} on {c.gameObject?.name} failed: {e}");
            }
        }
    }

    /// <summary>
    /// Unlike Run, this does not check started, so a component can be reached before its Start.
    /// </summary>
    public void Broadcast(ComponentCalls kind, Action<Component> call, string what)
    {
        var n = enabled.Count;
        for (var i = 0; i < n; i++)
        {
            var c = enabled.At(i);
            if (c == null || (c.calls & kind) == 0) continue;
            Invoke(c, call, what);
        }
    }

    // Destruction

    public void ScheduleDestroy(EngineBase item, float delay)
    {
        // Without a positive delay the item is due at any clock value, so the next ProcessDestroys
        // takes it. At time 5 a delay of 2 makes it due at 7.
        destroyQueue.Add((item, delay > 0 ? GameTime.Time + delay : double.NegativeInfinity));
    }

    /// <summary>End of frame: destroys what is due, in the order it was asked for.</summary>
    public void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        destroyBatch.Clear();
        var now = GameTime.Time;
        var kept = 0;
        // In-place split without a capturing lambda: this runs every frame.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            // Kept entries move down to slot kept, which never passes i, so no unread entry is
            // overwritten. For due, later, due, the later one moves to slot 0 and the two slots
            // after it are trimmed.
            var e = destroyQueue[i];
            if (e.due <= now) destroyBatch.Add(e);
            else destroyQueue[kept++] = e;
        }
        destroyQueue.RemoveRange(kept, destroyQueue.Count - kept);
        if (destroyBatch.Count == 0) return;
        // Runs once the queue is settled, so destructions requested during teardown wait for the
        // next call. The Exists check skips items queued twice or already gone with their parent.
        foreach (var (item, _) in destroyBatch)
            if (EngineBase.Exists(item)) item.DestroyNow();
        destroyBatch.Clear();
    }

    public void Compact()
    {
        updates.Compact();
        lateUpdates.Compact();
        fixedUpdates.Compact();
        enabled.Compact();
    }

    public void DestroyAll()
    {
        foreach (var root in ActiveScene.GetRootObjects()) EngineBase.DestroyImmediate(root);
        foreach (var root in KeepAliveScene.GetRootObjects()) EngineBase.DestroyImmediate(root);
        Routines.Clear();
        // Cleared last, so requests made during the teardown above are dropped too.
        destroyQueue.Clear();
    }
}
