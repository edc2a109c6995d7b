/*
 * Sample modules that make the framework's life cycle visible. The base classes call the hooks,
 * and an override writes its module name and hook to ModuleTrace.Calls, which the start-up tests
 * compare entry by entry; a hook that is not overridden leaves no entry. Adding, removing or
 * renaming a traced hook therefore changes the expected list in those tests. LobbyUICtrl also
 * listens for messages that open and close its view.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tests.Framework.TestApp;

/// <summary>Records every hook it hears, in order, with its module name.</summary>
public static class ModuleTrace
{
    /// <summary>
    /// Shared by all modules and not emptied here, so a test clears it before the part it wants to
    /// observe. The list has no lock, so hooks must be called on one thread.
    /// </summary>
    public static readonly List<string> Calls = new();
    public static void Add(string module, string hook) => Calls.Add(module + "." + hook);
}

public sealed class LobbyModel : BaseModel
{
    protected override void OnCreate() => ModuleTrace.Add(modelName, "Create");
    protected override void OnInit() => ModuleTrace.Add(modelName, "Init");
    protected override void OnStartUp() => ModuleTrace.Add(modelName, "StartUp");
    /// <summary>
    /// The row count is added to show that the tables are filled before this hook: with the
    /// built-in tables it reads "ReadData:3".
    /// </summary>
    protected override void OnReadData() => ModuleTrace.Add(modelName, "ReadData:" + ItemTable.Instance.GetCount());
    protected override void OnGameStart() => ModuleTrace.Add(modelName, "GameStart");
    protected override void OnReset() => ModuleTrace.Add(modelName, "Reset");
    protected override void OnDispose() => ModuleTrace.Add(modelName, "Dispose");
}

public sealed class ShopModel : BaseModel
{
    protected override void OnInit() => ModuleTrace.Add(modelName, "Init");
    protected override void OnReadData() => ModuleTrace.Add(modelName, "ReadData");
    protected override void OnGameStart() => ModuleTrace.Add(modelName, "GameStart");
    /// <summary>
    /// Leaves no trace, so a reset of the models would show as LobbyModel.Reset alone.
    /// </summary>
    protected override void OnReset() { }
    protected override void OnDispose() => ModuleTrace.Add(modelName, "Dispose");
}

public sealed class LobbyCtrl : BaseCtrl
{
    public LobbyModel? model;
    protected override void OnCreate() => ModuleTrace.Add(ctrlName, "Create");
    protected override void OnInit()
    {
        // Found under the name TestApplication registered it with. Models are initialised before
        // controllers, so the model has had its own OnInit by now.
        model = moduleMgr!.GetModel<LobbyModel>("LobbyModel");
        ModuleTrace.Add(ctrlName, "Init");
    }
    protected override void OnStartUp() => ModuleTrace.Add(ctrlName, "StartUp");
    protected override void OnReadData() => ModuleTrace.Add(ctrlName, "ReadData");
    protected override void OnGameStart() => ModuleTrace.Add(ctrlName, "GameStart");
    protected override void OnDispose() => ModuleTrace.Add(ctrlName, "Dispose");
}

public sealed class ShopCtrl : BaseCtrl
{
    protected override void OnInit() => ModuleTrace.Add(ctrlName, "Init");
    protected override void OnReadData() => ModuleTrace.Add(ctrlName, "ReadData");
    protected override void OnGameStart() => ModuleTrace.Add(ctrlName, "GameStart");
    protected override void OnDispose() => ModuleTrace.Add(ctrlName, "Dispose");
}

public sealed class LobbyUICtrl : BaseUICtrl
{
    /// <summary>
    /// 130005 is also the value of UICtrlMsg.MainUIOpen. These constants are in the test assembly,
    /// outside the client assembly that MessageIdTests scans for stray ids.
    /// </summary>
    public const uint OpenId = 130005;
    public const uint CloseId = 130006;
    public readonly List<object?> opened = new();

    /// <summary>
    /// 0 stands for no message, the answer for a view this controller does not own.
    /// </summary>
    public override uint GetOpenUIMsg(string uiName) => uiName == "LobbyUI" ? OpenId : 0;
    public override uint GetCloseUIMsg(string uiName) => uiName == "LobbyUI" ? CloseId : 0;
    public override void OpenUI(object? arg) => opened.Add(arg);
    /// <summary>
    /// Removes the first entry equal to arg; closing with an argument that was not opened leaves
    /// the list as it is.
    /// </summary>
    public override void CloseUI(object? arg) => opened.Remove(arg);

    protected override void AddListeners()
    {
        uiCtrlDispatcher!.AddListener(OpenId, OpenUI);
        uiCtrlDispatcher.AddListener(CloseId, CloseUI);
    }

    protected override void RemoveListeners()
    {
        // Ids and methods must mirror AddListeners. Delegates made from the same method of the
        // same object are equal, so naming OpenUI again identifies the one that was added.
        uiCtrlDispatcher!.RemoveListener(OpenId, OpenUI);
        uiCtrlDispatcher.RemoveListener(CloseId, CloseUI);
    }

    protected override void OnInit() => ModuleTrace.Add(ctrlName, "Init");
    protected override void OnGameStart() => ModuleTrace.Add(ctrlName, "GameStart");
    protected override void OnDispose() => ModuleTrace.Add(ctrlName, "Dispose");
}

/// <summary>
/// Needed for its type alone, which TestApplication passes to RegisterUI.
/// </summary>
public sealed class LobbyUI { }
