namespace Varuv.Engine.Tween;

/// <summary>Calls an action at the end of every cycle: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class DelayedCall : Tween
{
    Action? action;

    internal void Setup(float delay, Action? callback)
    {
        Duration = Seconds(delay);
        action = callback;
    }

    protected override void Render(float time, int cycle) { }

    private protected override void OnCycleEnd()
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[Tweens]Delayed call failed: {e}");
        }
    }

    internal override void ReturnToPool() => TweenPool<DelayedCall>.Return(this);

    internal override void ResetState()
    {
        base.ResetState();
        action = null;
    }
}
