using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>Empties every dispatcher when the global managers are disposed.</summary>
public sealed class DispatcherMgr : Singleton<DispatcherMgr>, IMgr
{
    static DispatcherMgr() => SingletonResets.Track(typeof(DispatcherMgr));
    /// <summary>The channel dispatcher's clear, set by it, so clearing never makes one from another thread's reach.</summary>
    internal static Action? ClearChannelDispatcher;

    public void Init() { }
    public void StartUp() { }
    public void DisposeBefore() { }

    public override void Dispose()
    {
        base.Dispose();
        ClearAll();
    }

    public static void ClearAll()
    {
        AppDispatcher.Instance.Clear();
        ClearChannelDispatcher?.Invoke();
        CtrlDispatcher.Instance.Clear();
        DataDispatcher.Instance.Clear();
        GameDispatcher.Instance.Clear();
        MainThreadDispatcher.Instance?.Clear();
        ModelDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        RedDotDispatcher.Instance.Clear();
        Net.WSNetDispatcher.Instance?.Clear();
        NetTimerDispatcher.Instance.Clear();
    }
}
