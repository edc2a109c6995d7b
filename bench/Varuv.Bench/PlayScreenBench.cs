using BenchmarkDotNet.Attributes;
using Varuv.Client;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Register;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Bench;

/// <summary>
/// One engine frame of the play screen in a Crazy game against four robots: all 25 cells, five balls shown, both prop
/// slots full, the charge bar and the race bar, and 20 live effects (the screen's own seven and 13 more on cells),
/// with the update and the draw-command building of the headless drawing. The clock runs, calls are held off, so
/// every frame is a steady one.
/// </summary>
[MemoryDiagnoser]
public class PlayScreenBench
{
    static readonly string[] Features = ["FXWnd", "Play", "PropDaub", "GameSetting"];
    string dataDir = "";
    Action? releaseFx;
    PlaySession? session;

    static string Assets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("Varuv.sln not found above " + AppContext.BaseDirectory);
    }

    static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-playscreen-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.Enabled = false;
        LogUtil.EnableLog(false, null);
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = Assets(), RandomSeed = 1 });
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
        TimeUtil.Instance.SetServerTime(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        PreferencesData.Instance.Init();
        PreferencesData.Instance.LoadData();
        AssetPathConst.Init();
        UIBinderList.BindAllPackages();
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        var mgr = ModuleMgr.Instance;
        foreach (var f in Features)
        {
            if (Make<BaseModel>(f + "Model") is { } m) mgr.RegisterModel(f + "Model", m);
            if (Make<BaseCtrl>(f + "Ctrl") is { } c and not BaseUICtrl) mgr.RegisterCtrl(f + "Ctrl", c);
            if (Make<BaseUICtrl>(f + "UICtrl") is { } u) mgr.RegisterUICtrl(f + "UICtrl", u);
        }
        mgr.InitModule();
        HallMgr.Instance!.Init();
        FXMgr.Instance!.Init();
        EngineRuntime.Step(1f / 60);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);

        var game = new GameData { Random = new PlayRandom(5), gameType = GameType.Crazy };
        game.InitData(roomVOModel.Instance.GetVO(2)!);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayUIOpen, game);
        var screen = (PlayUI)UIMgr.Instance.GetDynamicUI(PlayUI.Name)!;
        var s = screen.session!;
        // Five calls shown, then no more: the clock goes on for ever without a call.
        while (s.calledNumbers.Count < 5) EngineRuntime.Step(1f / 60);
        s.callInterval = int.MaxValue;
        session = s;
        s.propSlots[0] = PropType.AddSeconds;
        s.propSlots[1] = PropType.GoldenBall;
        s.storedPropCount = 2;
        for (var i = 0; i < 13; i++)
        {
            var holder = new UiGraph();
            holder.SetPosition(78, 78);
            screen.cardItems[i].Root!.AddChild(holder);
            FXMgr.Instance.SetFx(holder, i % 2 == 0 ? FxType.fx_varuv_glow : FxType.fx_daoju_idle, ref releaseFx, false);
        }

        for (var i = 0; i < 6000; i++) PlayScreenFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) PlayScreenFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// 600 play screen frames allocated {allocated} bytes");
    }

    [Benchmark]
    public void PlayScreenFrame()
    {
        // The clock is held between 10 and 100 s so the frames stay those of a running game.
        if (session!.playTime > 100) session.playTime = 10;
        EngineRuntime.Step(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        releaseFx?.Invoke();
        UIMgr.Instance?.CloseAllUI();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
