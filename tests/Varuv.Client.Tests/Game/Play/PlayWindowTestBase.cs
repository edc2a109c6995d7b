using System.Globalization;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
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
/// The play-side windows registered and started over a headless UI root, with the effect manager and the lobby
/// manager (its click guard and per-second event) running.
/// </summary>
public abstract class PlayWindowTestBase : LobbyTestBase
{
    protected readonly HeadlessDrawContext draw = new();
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    protected static readonly string[] PlayFeatures = ["FXWnd", "PlayFX", "GameSetting", "HowTo", "GameEnd", "GoldenBall", "Play", "PropDaub"];

    protected PlayWindowTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        AssetPathConst.Init();
        UIBinderList.BindAllPackages();
        EngineRuntime.DrawContext = draw;
        UIMgr.Instance!.Init();
        UIMgr.Instance.StartUp();
        var mgr = ModuleMgr.Instance;
        mgr.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = new Info() }));
        foreach (var f in PlayFeatures)
        {
            if (Make<BaseModel>(f + "Model") is { } m) mgr.RegisterModel(f + "Model", m);
            if (Make<BaseCtrl>(f + "Ctrl") is { } c and not BaseUICtrl) mgr.RegisterCtrl(f + "Ctrl", c);
            if (Make<BaseUICtrl>(f + "UICtrl") is { } u) mgr.RegisterUICtrl(f + "UICtrl", u);
        }
        mgr.InitModule();
        HallMgr.Instance!.Init();
        FXMgr.Instance!.Init();
        Frame();
        ClearLog();
    }

    protected static T? Make<T>(string name) where T : class =>
        ModuleTypes.Find(name, typeof(T)) is { } t ? (T)Activator.CreateInstance(t)! : null;

    protected static T UICtrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>Runs frames for <paramref name="seconds"/> of game and real time.</summary>
    protected static void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        Frames(frames);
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
