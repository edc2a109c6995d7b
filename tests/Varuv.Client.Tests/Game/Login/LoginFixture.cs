using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Main;
using Varuv.Client.Tests.Game.Data;
using Varuv.Client.Tests.Net;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>
/// The network fixture with the login modules registered and started, the records registered, and the controller
/// and view-controller messages recorded. Delayed calls are queued, not timed: a test runs them when it means to.
/// </summary>
public class LoginFixture : NetFixture
{
    public readonly List<(uint id, object? arg)> CtrlMessages = new();
    public readonly List<(uint id, object? arg)> UIMessages = new();
    public readonly List<string> Tips = new();
    public readonly List<(float delay, Action action)> Scheduled = new();

    public LoginFixture()
    {
        StartUi(DataDir);
        GameProtoList.RegisterAll();
        StartRun();
    }

    /// <summary>The UI manager over the repository's UI packages, copied into the engine's assets folder.</summary>
    static void StartUi(string assetsDir)
    {
        var source = Path.Combine(RepoPaths.Assets, "UI");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assetsDir, "UI", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
        AssetPathConst.Init();
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
    }

    public LoginCtrl Login => LoginCtrl.Instance!;
    public WeakNetworkCtrl Weak => WeakNetworkCtrl.Instance!;
    public ReconnectCtrl Reconnect => ReconnectCtrl.Instance!;
    public LoginModel Model => ModuleMgr.Instance.GetModel<LoginModel>(LoginModel.Name)!;
    public T UICtrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>One run of the app: fresh modules over the same data folder.</summary>
    public void StartRun()
    {
        var mgr = ModuleMgr.Instance;
        PreferencesData.Instance.Init();
        LoginModules.Register(mgr);
        mgr.InitModule();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.LoginSucceeded, a => CtrlMessages.Add((CtrlMsg.LoginSucceeded, a)));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ReloginSucceeded, a => CtrlMessages.Add((CtrlMsg.ReloginSucceeded, a)));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.GameLoginFinished, a => CtrlMessages.Add((CtrlMsg.GameLoginFinished, a)));
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, a => Tips.Add((string)a!));
        foreach (var id in new uint[] { UICtrlMsg.OptionalUpdate, UICtrlMsg.RequiredUpdate, UICtrlMsg.NetLoadingUIOpen, UICtrlMsg.NetLoadingUIClose })
        {
            var msg = id;
            UICtrlDispatcher.Instance.AddListener(msg, a => UIMessages.Add((msg, a)));
        }
        Action<float, Action> queue = (d, a) => Scheduled.Add((d, a));
        Reconnect.ScheduleOnce = queue;
        Reconnect.StartLoop = (_, _) => null;
        Reconnect.StopLoop = _ => { };
        UICtrl<ReconnectUICtrl>(ReconnectUICtrl.Name).ScheduleOnce = queue;
        UICtrl<ReconnectUICtrl>(ReconnectUICtrl.Name).Cancel = a => Scheduled.RemoveAll(s => s.action == a);
        UICtrl<GameLoginUICtrl>(GameLoginUICtrl.Name).ScheduleOnce = queue;
    }

    /// <summary>Ends the run as the app's quit does: modules disposed, the connection closed.</summary>
    public void EndRun()
    {
        ModuleMgr.Instance.DisposeAllModule();
        ModuleMgr.Instance.Dispose();
        WSNetMgr.Instance.Close();
        WSNetDispatcher.Instance?.Clear();
        CtrlDispatcher.Instance.Clear();
        UICtrlDispatcher.Instance.Clear();
        AppDispatcher.Instance.Clear();
        // The login's own switches and flags start over with the next run; the engine and the data folder stay.
        SingletonResets.Reset(typeof(LoginSettings), typeof(AppConst), typeof(NetFlags), typeof(ApkUpdateUtil), typeof(LoginLocalCache), typeof(LoginWssConfig), typeof(GameLoginUI));
        CtrlMessages.Clear();
        Scheduled.Clear();
    }

    public int Count(uint ctrlId) => CtrlMessages.Count(m => m.id == ctrlId);

    /// <summary>Runs the queued delayed calls in order, including those they queue, up to a limit.</summary>
    public void RunScheduled(int limit = 20)
    {
        for (var i = 0; i < limit && Scheduled.Count > 0; i++)
        {
            var (_, action) = Scheduled[0];
            Scheduled.RemoveAt(0);
            action();
        }
    }

    public override void Dispose()
    {
        try { ModuleMgr.Instance.DisposeAllModule(); } catch (Exception) { }
        base.Dispose();
    }
}
