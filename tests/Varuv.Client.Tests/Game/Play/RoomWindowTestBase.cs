using System.Globalization;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Platform;
using Platform = Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Register;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Data;
using Varuv.Client.Tests.Game.Lobby;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>
/// The windows on the road from the lobby to a game and back, registered as the module list does it over a
/// headless UI root, with the hall, effect and bingo managers running and a logged-in player from Brazil.
/// </summary>
public abstract class RoomWindowTestBase : LobbyTestBase
{
    protected readonly HeadlessDrawContext draw = new();
    protected readonly Info info = new() { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true };
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    protected readonly List<string> gameMsgs = new();
    readonly bool previousRelease;

    protected static readonly string[] RoomFeatures =
    [
        "EnterPage", "Match", "FXWnd", "Main", "MainBg", "MainPlay", "MainGame", "Record", "RecordInfo", "DialogReward",
        "RewardAni", "RankResult", "FreeTickets",
    ];

    protected RoomWindowTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        AssetPathConst.Init();
        UIBinderList.BindAllPackages();
        EngineRuntime.DrawContext = draw;
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = info }));
        foreach (var f in RoomFeatures)
        {
            if (Make<BaseModel>(f + "Model") is { } m) mgr.RegisterModel(f + "Model", m);
            if (Make<BaseCtrl>(f + "Ctrl") is { } c and not BaseUICtrl) mgr.RegisterCtrl(f + "Ctrl", c);
            if (Make<BaseUICtrl>(f + "UICtrl") is { } u) mgr.RegisterUICtrl(f + "UICtrl", u);
        }
        CommonGlobal.Instance.Init();
        // Videos answer as the test asks only in a debug build, whatever channel an earlier test installed.
        previousRelease = Platform.Channel.IsRelease;
        SetRelease(false);
        mgr.InitModule();
        HallMgr.Instance!.Init();
        FXMgr.Instance!.Init();
        VaruvMgr.Instance!.Init();
        VaruvMgr.Instance.StartUp();
        foreach (var id in new[] { GameMsg.TabSelected, GameMsg.MatchStarts, GameMsg.BackToHall, GameMsg.AdPlacementReport, GameMsg.PlayReward })
            GameDispatcher.Instance.AddListener(id, a => gameMsgs.Add(id + (a is int or string ? ":" + a : "")));
        Frame();
        ClearLog();
    }

    protected static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    protected static T UICtrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    protected static void Open(uint id, object? arg) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>Enters the lobby, which starts the hall's second event.</summary>
    protected static void EnterLobby()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
    }

    /// <summary>Runs frames for the seconds of game and real time, letting the quick-click guard pass again.</summary>
    protected static void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    static void SetRelease(bool value) => typeof(Platform.Channel).GetProperty(nameof(Platform.Channel.IsRelease))!.SetValue(null, value);

    protected static void VideosSucceed(bool succeed) => ChannelMgr.Instance.isSkipAds = succeed;

    protected List<string> DrawnTexts()
    {
        Frame();
        return draw.Texts.ToList();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        ChannelMgr.Instance.isSkipAds = false;
        SetRelease(previousRelease);
        CultureInfo.CurrentCulture = previousCulture;
    }
}
