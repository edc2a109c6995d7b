/*
 * Start either runs the action at once or begins a count that Update advances by frame time until
 * duration is reached. The action runs once per count.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Runs an action on its own object a fixed game time after it first becomes active.</summary>
public sealed class EffectTaskMB : Component
{
    public float duration = 2f;
    public bool isFollowObj = true;
    public Action<EngineObject>? taskFunc;
    bool isCounting;
    float elapsed;

    protected override void Start()
    {
        if (duration == 0) DoTask();
        else isCounting = true;
    }

    protected override void Update()
    {
        if (!isCounting) return;
        elapsed += GameTime.DeltaTime;
        if (elapsed < duration) return;
        isCounting = false;
        DoTask();
    }

    protected override void OnDisable() => ResetCount();

    /// <summary>
    /// Ends the wait rather than restarting it, because only Start sets isCounting.
    /// </summary>
    public void ResetCount()
    {
        isCounting = false;
        elapsed = 0;
    }

    void DoTask() => taskFunc?.Invoke(gameObject);
}
