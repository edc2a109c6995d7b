/*
 * Holds the game's modules in name-keyed maps and drives them through their life. Modules are
 * registered first, then Init runs InitModule, which creates and initializes them;
 * StartUpAllModule, AllModuleReadData and AllModuleGameStart are separate phases that the caller
 * triggers. Single controllers can be switched on or off later through SetEnabled, and
 * DisposeAllModule terminates and forgets the modules. UI types are only stored for lookup and
 * take part in no phase.
 */
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// Registry of the game's models, views, controllers and view controllers by name; runs each phase over all
/// models, then all controllers, then all view controllers, in registration order. No phase catches.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    OrderedMap<BaseModel> models = new();
    OrderedMap<Type> uiTypes = new();
    OrderedMap<BaseCtrl> ctrls = new();
    OrderedMap<BaseUICtrl> uiCtrls = new();

    public IReadOnlyList<BaseModel> Models => models.Values;
    public IReadOnlyList<BaseCtrl> Ctrls => ctrls.Values;
    public IReadOnlyList<BaseUICtrl> UICtrls => uiCtrls.Values;

    public void RegisterModel(string name, BaseModel model)
    {
        model.modelName = name;
        models.Set(name, model);
    }

    public void RegisterUI(string uiName, Type uiType) => uiTypes.Set(uiName, uiType);

    public void RegisterCtrl(string name, BaseCtrl ctrl)
    {
        // The name is written onto the controller because CreateUnlessDisabled compares ctrlName
        // with the disabled list.
        ctrl.ctrlName = name;
        ctrls.Set(name, ctrl);
    }

    public void RegisterUICtrl(string name, BaseUICtrl uiCtrl)
    {
        uiCtrl.ctrlName = name;
        uiCtrls.Set(name, uiCtrl);
    }

    public BaseModel? GetModel(string name)
    {
        if (models.TryGet(name, out var m)) return m;
        LogUtil.LogError("[ModuleMgr]No Have This Model " + name);
        return null;
    }

    /// <summary>
    /// A model of another type gives null without a log; only a missing name is logged.
    /// </summary>
    public T? GetModel<T>(string name) where T : BaseModel => GetModel(name) as T;

    public Type? GetUIType(string uiName)
    {
        if (uiTypes.TryGet(uiName, out var t)) return t;
        LogUtil.LogError("[ModuleMgr] No Have this UI " + uiName);
        return null;
    }

    public BaseCtrl? GetCtrl(string name)
    {
        if (ctrls.TryGet(name, out var c)) return c;
        LogUtil.LogError("[ModuleMgr]No Have This Ctrl " + name);
        return null;
    }

    public BaseUICtrl? GetUICtrl(string name)
    {
        if (uiCtrls.TryGet(name, out var c)) return c;
        LogUtil.LogError("[ModuleMgr]No Have This UICtrl " + name);
        return null;
    }

    public override void Init()
    {
        base.Init();
        InitModule();
    }

    public void InitModule()
    {
        var disabled = FrameworkConst.disabledCtrls;
        // Each loop walks a snapshot, so a module may register others while it runs. A controller
        // registered during a model's Create still joins this phase, because the controller
        // snapshot is taken later.
        foreach (var m in models.Values.ToArray()) m.Create();
        foreach (var c in ctrls.Values.ToArray()) CreateUnlessDisabled(c, disabled);
        foreach (var c in uiCtrls.Values.ToArray()) CreateUnlessDisabled(c, disabled);
        // Initialize starts only after the Create pass is over, so a module can rely there on what
        // others set up in Create.
        foreach (var m in models.Values.ToArray()) m.Initialize();
        foreach (var c in ctrls.Values.ToArray()) c.Initialize();
        foreach (var c in uiCtrls.Values.ToArray()) c.Initialize();
        LogUtil.Log("[ModuleMgr]InitModule");
    }

    static void CreateUnlessDisabled(BaseCtrl c, List<string> disabled)
    {
        if (!c.isEnabled) return;
        // A listed name is also marked as not enabled, so SetEnabled can later bring that
        // controller up.
        if (disabled.Contains(c.ctrlName))
        {
            c.isEnabled = false;
            return;
        }
        c.Create();
    }

    public void StartUpAllModule()
    {
        foreach (var m in models.Values.ToArray()) m.StartUpModule();
        foreach (var c in ctrls.Values.ToArray()) c.StartUpModule();
        foreach (var c in uiCtrls.Values.ToArray()) c.StartUpModule();
        LogUtil.Log("[ModuleMgr]StartUpAllModule");
    }

    public void AllModuleReadData()
    {
        foreach (var m in models.Values.ToArray()) m.ReadData();
        foreach (var c in ctrls.Values.ToArray()) c.ReadData();
        foreach (var c in uiCtrls.Values.ToArray()) c.ReadData();
        LogUtil.Log("[ModuleMgr]AllModuleReadData");
    }

    public void AllModuleGameStart()
    {
        foreach (var m in models.Values.ToArray()) m.GameStart();
        foreach (var c in ctrls.Values.ToArray()) c.GameStart();
        foreach (var c in uiCtrls.Values.ToArray()) c.GameStart();
        LogUtil.Log("[ModuleMgr]AllModuleGameStart");
    }

    public void SetCtrlEnabled(string name, bool enable) => SetEnabled(GetCtrl(name), enable);
    public void SetUICtrlEnabled(string name, bool enable) => SetEnabled(GetUICtrl(name), enable);

    static void SetEnabled(BaseCtrl? c, bool enable)
    {
        if (c == null) return;
        if (enable)
        {
            // Enabling needs a controller that is both off and not started; it then catches up on
            // Create, Initialize and StartUpModule in that order. ReadData and GameStart are not
            // replayed.
            if (c.isEnabled || c.IsStarted) return;
            c.isEnabled = true;
            c.Create();
            c.Initialize();
            c.StartUpModule();
        }
        else
        {
            if (!c.isEnabled || !c.IsStarted) return;
            // Terminate runs while isEnabled is still true; the flag drops only afterwards.
            c.Terminate();
            c.isEnabled = false;
        }
    }

    public void ResetModel(string name) => GetModel(name)?.ResetModelData();

    public void ResetAllModel()
    {
        foreach (var m in models.Values.ToArray()) m.ResetModelData();
    }

    public void DisposeAllModel()
    {
        foreach (var m in models.Values.ToArray()) m.Terminate();
        models.Clear();
    }

    public void DisposeAllCtrl()
    {
        foreach (var c in ctrls.Values.ToArray()) c.Terminate();
        foreach (var c in uiCtrls.Values.ToArray()) c.Terminate();
        ctrls.Clear();
        uiCtrls.Clear();
    }

    public void DisposeAllModule()
    {
        // Models go first, so a controller that calls GetModel in its Terminate gets a logged
        // error and null.
        DisposeAllModel();
        DisposeAllCtrl();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Replacing the maps drops the registrations, UI types included, without terminating
        // anything. Run DisposeAllModule first, as VCApplication.DisposeAll does.
        models = new();
        uiTypes = new();
        ctrls = new();
        uiCtrls = new();
    }
}
