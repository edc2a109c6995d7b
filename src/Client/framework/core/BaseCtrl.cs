using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// Base of the game's controllers. Each phase is a fixed chain of hooks; every phase but <see cref="ReadData"/>
/// does nothing while <see cref="isEnabled"/> is off. Listeners added in the init chain are removed in the
/// dispose chain.
/// </summary>
public abstract class BaseCtrl
{
    public string ctrlName = "";
    public bool isEnabled = true;
    public bool IsStarted;

    protected ModuleMgr? moduleMgr;
    protected ModelDispatcher? modelDispatcher;
    protected IntDispatcher? intDispatcher;
    protected CtrlDispatcher? ctrlDispatcher;
    protected UICtrlDispatcher? uiCtrlDispatcher;
    protected DataDispatcher? dataDispatcher;
    protected GameDispatcher? gameDispatcher;

    public void Create()
    {
        if (!isEnabled) return;
        OnCreate();
        IsStarted = true;
    }

    public virtual void Initialize()
    {
        if (!isEnabled) return;
        GetDispatchers();
        AddListeners();
        AddServerListeners();
        OnInit();
    }

    public virtual void StartUpModule()
    {
        if (!isEnabled) return;
        OnStartUp();
    }

    public void ReadData() => OnReadData();

    public virtual void GameStart()
    {
        if (!isEnabled) return;
        OnGameStart();
    }

    public virtual void Terminate()
    {
        if (!isEnabled) return;
        RemoveListeners();
        RemoveServerListeners();
        OnDispose();
        ClearDispatchers();
        IsStarted = false;
    }

    public virtual void GetDispatchers()
    {
        moduleMgr = ModuleMgr.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        intDispatcher = IntDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        dataDispatcher = DataDispatcher.Instance;
        gameDispatcher = GameDispatcher.Instance;
    }

    public virtual void ClearDispatchers()
    {
        moduleMgr = null;
        modelDispatcher = null;
        intDispatcher = null;
        ctrlDispatcher = null;
        uiCtrlDispatcher = null;
        dataDispatcher = null;
        gameDispatcher = null;
    }

    protected virtual void OnCreate() { }
    protected abstract void OnInit();
    protected virtual void OnStartUp() { }
    protected virtual void OnReadData() { }
    protected virtual void OnGameStart() { }
    protected abstract void OnDispose();
    protected virtual void AddListeners() { }
    protected virtual void RemoveListeners() { }
    /// <summary>Reply listeners on the net dispatcher.</summary>
    protected virtual void AddServerListeners() { }
    protected virtual void RemoveServerListeners() { }
}
