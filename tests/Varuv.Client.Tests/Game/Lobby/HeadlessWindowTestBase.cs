using System.Globalization;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Register;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>
/// The game's packages bound over a UI root drawn headless in English, with a logged-in player of the given login
/// info; the windows and managers a test needs are the derived class's to register and start.
/// </summary>
public abstract class HeadlessWindowTestBase : LobbyTestBase
{
    protected readonly HeadlessDrawContext draw = new();
    protected readonly Info info;
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    protected HeadlessWindowTestBase(Info info)
    {
        this.info = info;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        AssetPathConst.Init();
        UIBinderList.BindAllPackages();
        EngineRuntime.DrawContext = draw;
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        ModuleMgr.Instance.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = info }));
    }

    /// <summary>A player from Brazil with an invite code and the cash exchange open.</summary>
    protected static Info BrazilPlayer() => new() { reg_country = "BR", invite_code = "ZX81", is_open_exchange = true };

    /// <summary>As the module list does it: each feature's model, controller and view controller that the client has.</summary>
    protected static void RegisterFeatures(ModuleMgr mgr, IEnumerable<string> features)
    {
        foreach (var f in features)
        {
            if (Make<BaseModel>(f + "Model") is { } m) mgr.RegisterModel(f + "Model", m);
            if (Make<BaseCtrl>(f + "Ctrl") is { } c and not BaseUICtrl) mgr.RegisterCtrl(f + "Ctrl", c);
            if (Make<BaseUICtrl>(f + "UICtrl") is { } u) mgr.RegisterUICtrl(f + "UICtrl", u);
        }
    }

    protected static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    protected static T UICtrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>Enters the lobby: the game shown and the login finished, which seeds a new player's balances.</summary>
    protected static void EnterLobby()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameShown, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
    }

    protected List<string> DrawnTexts()
    {
        Frame();
        return draw.Texts.ToList();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        CultureInfo.CurrentCulture = previousCulture;
    }
}
