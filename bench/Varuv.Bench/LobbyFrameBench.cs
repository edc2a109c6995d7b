/*
 * Builds a logged-in lobby without a server or a window, then measures single engine frames of it.
 * Setup starts the engine, loads tables and preferences, prepares the UI, registers the modules by
 * name, and then sends the messages that follow a login. It lets the lobby settle for 600 frames
 * before the benchmark steps it. The lobby is not rebuilt between frames, so each measured frame
 * carries on from the last.
 */
using BenchmarkDotNet.Attributes;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Register;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine;

namespace Varuv.Bench;

/// <summary>
/// One engine frame of the lobby as a logged-in player sees it: the lobby's modules, the main window drawn headless, and
/// the desktop channel watching the machine's network as the game does.
/// </summary>
[MemoryDiagnoser]
public class LobbyFrameBench
{
    /// <summary>
    /// Supplies the login data directly, since no login request is made; the record passed in is
    /// handed back unchanged on every call.
    /// </summary>
    sealed class LoginModel(S2C_reg_login_data data) : BaseModel, ILoginDataProvider
    {
        public S2C_reg_login_data? GetLoginData() => data;
        protected override void OnInit() { }
        protected override void OnReset() { }
        protected override void OnDispose() { }
    }

    /// <summary>
    /// Name stems, not class names: "Main" leads to MainModel, MainCtrl and MainUICtrl. An entry
    /// needs a model and a ctrl class, because Setup takes both for granted; the UICtrl may be
    /// missing.
    /// </summary>
    static readonly string[] Features =
    [
        "ADTask", "BountyTask", "DailyTask", "DialogReward", "FreeTickets", "InviteBonus", "InviteCode", "InviteFriends",
        "InviteRedeem", "InviteRedeemRecord", "LuckySpin", "Main", "MainBg", "MainGame", "MainMenu", "MainPlay", "MainRank",
        "MainRankInfo", "MakeUp", "MakeUpInfo", "PayBind", "Profile", "ProfileAvatar", "RankResult", "RateUsDialog",
        "Record", "RecordInfo", "RedPacket", "RedPacketDisplay", "RedPacketExhibition", "RedPacketMakeup",
        "RedPacketRecord", "RewardAni", "SignIn",
    ];

    string dataDir = "";

    static string Assets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Varuv.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("Varuv.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Finds a class by name and base type and creates it through its parameterless constructor. An
    /// unknown name gives null, which lets callers treat a class as optional.
    /// </summary>
    static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "varuv-lobby-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EngineLog.Enabled = false;
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = Assets(), RandomSeed = 1 });
        // Set before the UI is initialised and any frame is stepped, so drawing goes to the
        // headless context from the first frame on.
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        ConfigVersion.Setup();
        FrameworkConst.ConfigServerHash = ConfigVersion.BuiltInHash;
        FrameworkConst.ConfigServerVersion = "W" + ConfigVersion.BuiltInHash;
        ConfigTableList.Register();
        ConfigMgr.Instance.ParseLocalConfig();
        ConfigMgr.Instance.ParseClientConfig();
        // Uses the machine's current time, while the engine itself runs on the manual clock.
        TimeUtil.Instance.SetServerTime(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        PreferencesData.Instance.Init();
        PreferencesData.Instance.LoadData();
        AssetPathConst.Init();
        G003_mainBinder.BindAll();
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();

        var mgr = ModuleMgr.Instance;
        var info = new Info { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true };
        mgr.RegisterModel(PreferencesData.LoginModelName, new LoginModel(new S2C_reg_login_data { info = info }));
        foreach (var f in Features) mgr.RegisterModel(f + "Model", Make<BaseModel>(f + "Model")!);
        // GameSetting and LanguageWin get a ctrl but no model or UICtrl here, so they are appended
        // for this loop and kept out of Features.
        foreach (var f in Features.Append("GameSetting").Append("LanguageWin"))
            mgr.RegisterCtrl(f + "Ctrl", Make<BaseCtrl>(f + "Ctrl")!);
        foreach (var f in Features)
            if (Make<BaseUICtrl>(f + "UICtrl") is { } c) mgr.RegisterUICtrl(f + "UICtrl", c);
        CommonGlobal.Instance.Init();
        // Comes after all the registrations above, so the whole set of modules is known when it is
        // initialised.
        mgr.InitModule();
        HallMgr.Instance!.Init();
        EngineRuntime.Step(1f / 60);
        Channel.Init(new DesktopChannel());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);

        // Past the lobby's one-off work of its first seconds.
        EngineRuntime.RunFrames(600, 1f / 60);
        // The frames before this took 600 / 60 = 10 s of engine time. The same number now runs
        // again between two readings, so the difference leaves out what the start-up allocated.
        // The counter covers the current thread; allocations on other threads do not show in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        EngineRuntime.RunFrames(600, 1f / 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// 600 lobby frames allocated {allocated} bytes");
    }

    [Benchmark]
    public void LobbyFrame() => EngineRuntime.Step(1f / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The windows are closed while the engine still runs; the null check lets cleanup go on
        // when there is no UI manager.
        UIMgr.Instance?.CloseAllUI();
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
