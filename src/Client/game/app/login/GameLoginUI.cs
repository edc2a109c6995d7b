using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Engine.Ui;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The game login window ("com_login" of "G001_login"): go on as guest, or log in through the outside account.
/// From its first opening on it stores every outside-account profile of the run.
/// </summary>
public sealed partial class GameLoginUI : BaseUI
{
    static GameLoginUI()
    {
        SingletonResets.Register(ResetProfileListener);
        SingletonResets.Track(typeof(GameLoginUI));
    }
    const string Tag = "[FaceBook] ";
    const float FadeSeconds = 0.3f;

    readonly GameLoginUICtrl ctrl;
    public bool waitingReLogin;
    /// <summary>Whether the outside-account button shows; it follows the exchange switch of the login reply.</summary>
    public bool FacebookButtonVisible { get; private set; }

    static bool profileListenerAdded;
    static readonly Action<object?> ProfileListener = OnProfileInfo;

    public GameLoginUI(GameLoginUICtrl ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
    }

    protected override void OnOpenBefore(object? arg)
    {
        FacebookButtonVisible = CommonGlobal.Instance.IsOpenExchange();
        if (uiComponent is not { numChildren: >= 2 } comp)
        {
            LogUtil.LogWarning("[GameLoginUI]The window's buttons are missing");
            return;
        }
        BindClick(comp.GetChildAt(1), EnterGame);
        BindClick(comp.GetChildAt(0), OnClickFacebook);
        comp.GetChildAt(0).visible = FacebookButtonVisible;
    }

    static void BindClick(UiObject button, Action action)
    {
        button.onClick.Clear();
        button.onClick.Add(_ =>
        {
            // Both buttons need the server: without network the check opens its window instead.
            if (NetworkCheckCtrl.Instance?.CheckNetwork() == false) return;
            action();
        });
    }

    protected override void OnOpened(object? arg)
    {
        UIFade.FadeIn(uiComponent, FadeSeconds, 0);
        ctrlDispatcher?.AddListener(CtrlMsg.ReloginSucceeded, OnReLoginDone);
        // Kept for the run: profiles reported after the window closed are stored too, once each.
        if (!profileListenerAdded && ChannelDispatcher.Instance is { } ch)
        {
            ch.AddPriorityListener(ChannelRawMsg.UpdatePersonInfo, ProfileListener);
            profileListenerAdded = true;
        }
    }

    protected override void OnClose()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReloginSucceeded, OnReLoginDone);
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenBgUIClose, null);
        UIFade.FadeOut(uiComponent, FadeSeconds, 0);
    }

    /// <summary>The guest button's action, and every other way into the game.</summary>
    public void EnterGame()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        ctrl.RequestCloseUI(Name, null);
    }

    public void OnClickFacebook()
    {
        GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "facebook");
        if (PreferencesData.Instance.isFaceBookLogin)
        {
            EnterGame();
            return;
        }
        Channel.Current?.facebookLogin();
    }

    void OnReLoginDone(object? arg)
    {
        LogUtil.Log(Tag + "重新登陆成功");
        if (!waitingReLogin) return;
        LogUtil.Log(Tag + "重新登陆成功1");
        ctrl.ScheduleOnce(ctrl.replyTimeout, FinishReLogin);
    }

    public void FinishReLogin()
    {
        LogUtil.Log(Tag + "重新登陆成功2");
        waitingReLogin = false;
        var prefs = PreferencesData.Instance;
        prefs.LoadData();
        prefs.playerAvatarId = 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        EnterGame();
    }

    static void OnProfileInfo(object? arg)
    {
        FacebookInfo? info = null;
        try
        {
            if (arg is string text) info = SerializeUtil.FromJson<FacebookInfo>(text);
        }
        catch (Exception e)
        {
            LogUtil.LogWarning("[GameLoginUI]Profile message ignored: " + e.Message);
            return;
        }
        if (info == null)
        {
            LogUtil.LogWarning("[GameLoginUI]Profile message ignored: not a profile");
            return;
        }
        var prefs = PreferencesData.Instance;
        prefs.facebookAvatarUrl = info.icon;
        prefs.facebookName = info.nick;
        prefs.playerName = info.nick;
        prefs.playerAvatarId = 0;
        LogUtil.Log("FaceBook 获取头像" + prefs.facebookAvatarUrl);
        LogUtil.Log("FaceBook 名字" + prefs.facebookName);
    }

    /// <summary>Forgets the run's profile listener; the next opening adds it again.</summary>
    public static void ResetProfileListener()
    {
        if (profileListenerAdded && ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.UpdatePersonInfo, ProfileListener);
        profileListenerAdded = false;
    }
}
