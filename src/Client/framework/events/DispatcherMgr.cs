using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>Empties every dispatcher when the global managers are disposed.</summary>
public sealed class DispatcherMgr : Singleton<DispatcherMgr>, IMgr
{
    /// <summary>
    /// Clears of dispatchers that live outside the framework core (the channel and net dispatchers), run in
    /// their places of <see cref="ClearAll"/>.
    /// </summary>
    internal static Action? ClearChannelDispatcher;
    internal static Action? ClearNetDispatcher;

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
        ClearNetDispatcher?.Invoke();
        NetTimerDispatcher.Instance.Clear();
    }
}
