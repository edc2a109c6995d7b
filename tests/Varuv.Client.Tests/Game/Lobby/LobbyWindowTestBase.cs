using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>
/// The lobby's modules registered and started, the hall manager running, a UI root drawn headless and a
/// logged-in player from Brazil with the cash exchange open.
/// </summary>
public abstract class LobbyWindowTestBase : LobbyTestBase
{
    protected readonly HeadlessDrawContext draw = new();
    protected readonly Info info = new() { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true };
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    protected LobbyWindowTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        UiPackage.RemoveAllPackages();
        UiObjectFactory.ClearExtensions();
        G003_mainBinder.BindAll();
        UiRoot.Create();
        EngineRuntime.DrawContext = draw;
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = info }));
        LobbyModules.Register(mgr);
        CommonGlobal.Instance.Init();
        mgr.InitModule();
        HallMgr.Instance!.Init();
        Frame();
        ClearLog(); // the store looked for the login model before it was registered
    }

    /// <summary>Seeds the new player's balances, then enters the lobby.</summary>
    protected static void EnterLobby()
    {
        CtrlDispatcher.Instance.Dispatch(PlayerDataLogic.LobbyShownMsg, null);
        CtrlDispatcher.Instance.Dispatch(HallMsg.EnterHall, null);
    }

    protected static T? Ctrl<T>(string name) where T : BaseUICtrl => ModuleMgr.Instance.GetUICtrl(name) as T;

    protected List<string> DrawnTexts()
    {
        Frame();
        return draw.Texts.ToList();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        UiObjectFactory.ClearExtensions();
        UiPackage.RemoveAllPackages();
        CultureInfo.CurrentCulture = previousCulture;
    }
}
