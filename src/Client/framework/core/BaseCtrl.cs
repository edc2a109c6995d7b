using Varuv.Client.Framework.Net;


namespace Varuv.Client.Framework.Core;

/// <summary>
/// Base of the game's controllers. Each phase is a fixed chain of hooks; every phase but <see cref="ReadData"/>
/// does nothing while <see cref="isEnabled"/> is off. Listeners added in the init chain are removed in the
/// dispose chain.
/// </summary>
public abstract class BaseCtrl : ModuleBase
{
    public string ctrlName = "";
    public bool isEnabled = true;
    public bool IsStarted;
    /// <summary>The Pomelo session's events by route.</summary>
    protected NetRouteDispatcher? netRouteDispatcher;


    public void Create()
    {
        if (!isEnabled) return;
        OnCreate();
        IsStarted = true;
    }

    public virtual void Initialize()
    {
        if (!isEnabled || !ModuleSwitch.IsOn(ctrlName)) return;
        GetDispatchers();
        AddListeners();
        AddServerListeners();
        OnInit();
    }

    public override void GetDispatchers()
    {
        base.GetDispatchers();
        netRouteDispatcher = NetRouteDispatcher.Instance;
    }

    public override void ClearDispatchers()
    {
        base.ClearDispatchers();
        netRouteDispatcher = null;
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
        if (!isEnabled || !ModuleSwitch.IsOn(ctrlName)) return;
        RemoveListeners();
        RemoveServerListeners();
        OnDispose();
        ClearDispatchers();
        IsStarted = false;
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
