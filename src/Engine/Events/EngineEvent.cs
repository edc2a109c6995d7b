namespace Varuv.Engine;

/// <summary>
/// An engine event of three arguments: listeners set up with the object (persistent, as a scene file would
/// wire them) and listeners added at run time. <see cref="Invoke"/> calls the persistent ones first, then the
/// run-time ones, each in the order added; a listener that throws is logged and the rest still run.
/// </summary>
public class EngineEvent<T0, T1, T2>
{
    readonly List<Action<T0, T1, T2>> persistent = new();
    readonly List<Action<T0, T1, T2>> runtime = new();

    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;

    public void AddPersistentListener(Action<T0, T1, T2> listener) => persistent.Add(listener);
    public void AddListener(Action<T0, T1, T2> listener) => runtime.Add(listener);
    public void RemoveListener(Action<T0, T1, T2> listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke(T0 a, T1 b, T2 c)
    {
        // Listeners may add or remove listeners while they run; this call sees the list as it was.
        var listeners = new Action<T0, T1, T2>[persistent.Count + runtime.Count];
        persistent.CopyTo(listeners);
        runtime.CopyTo(listeners, persistent.Count);
        foreach (var l in listeners)
        {
            try
            {
                l(a, b, c);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[EngineEvent]Listener {l.Method.Name} failed: {e}");
            }
        }
    }
}
