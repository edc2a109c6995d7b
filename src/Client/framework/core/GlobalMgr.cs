/*
 * Keeps the list of managers that AddMgr fills and takes them through their lifecycle. StartUp
 * finishes Init for the whole list before any StartUp, then starts the modules and announces the
 * end. DisposeAllMgr likewise runs every DisposeBefore before the first Dispose, then empties the
 * list.
 */
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Holds the global managers and runs their phases in registration order. No phase catches.</summary>
public sealed class GlobalMgr : Singleton<GlobalMgr>
{
    readonly List<IMgr> mgrList = new();

    public IReadOnlyList<IMgr> Managers => mgrList;

    public void AddMgr(IMgr mgr)
    {
        // A manager added twice keeps its first position and runs each phase once.
        if (!mgrList.Contains(mgr)) mgrList.Add(mgr);
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        // Loops over a copy, so a manager may register another during a phase. One added during
        // Init misses this loop but is in the fresh copy taken for StartUp.
        foreach (var m in mgrList.ToArray()) m.Init();
        foreach (var m in mgrList.ToArray()) m.StartUp();
        ModuleMgr.Instance.StartUpAllModule();
        AppDispatcher.Instance.Dispatch(AppMsg.GlobalMgrStartUpEnd, null);
        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    public void DisposeAllMgr()
    {
        foreach (var m in mgrList.ToArray()) m.DisposeBefore();
        foreach (var m in mgrList.ToArray()) m.Dispose();
        var group = RootObjects.MonoManagerRoot;
        // The group object goes only after its managers have had their own Dispose.
        if (EngineBase.Exists(group)) EngineBase.DestroyImmediate(group);
        RootObjects.MonoManagerRoot = null;
        mgrList.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Only forgets the managers; DisposeAllMgr is what runs their dispose phases.
        mgrList.Clear();
    }
}
