using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The game login window ("com_login" of "G001_login"): go on as guest, or log in through the outside account.
/// From its first opening on it stores every outside-account profile of the run.
/// </summary>
public sealed class GameLoginUI
{
    const string Tag = "[FaceBook] ";
    public const string Package = "G001_login";
    public const string Component = "com_login";
    public const uint StartBgClose = 130002;
    public const uint EnterGameMsg = CtrlMsg.Ctrl12;
    public const uint ModularUse = 38;

    readonly GameLoginUICtrl ctrl;
    public bool waitingReLogin;
    public bool IsClosed { get; private set; } = true;
    /// <summary>Whether the outside-account button shows; it follows the exchange switch of the login reply.</summary>
    public bool FacebookButtonVisible { get; private set; }

    static bool profileListenerAdded;
    static readonly Action<object?> ProfileListener = OnProfileInfo;

    public GameLoginUI(GameLoginUICtrl ctrl) => this.ctrl = ctrl;

    public void Open(object? arg)
    {
        IsClosed = false;
        FacebookButtonVisible = CommonGlobal.Instance.IsOpenExchange();
        CtrlDispatcher.Instance.AddListener(LoginCtrl.ReLoginDone, OnReLoginDone);
        // Kept for the run: profiles reported after the window closed are stored too, once each.
        if (!profileListenerAdded && ChannelDispatcher.Instance is { } ch)
        {
            ch.AddPriorityListener(ChannelRawMsg.UpdatePersonInfo, ProfileListener);
            profileListenerAdded = true;
        }
    }

    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        CtrlDispatcher.Instance.RemoveListener(LoginCtrl.ReLoginDone, OnReLoginDone);
        UICtrlDispatcher.Instance.Dispatch(StartBgClose, null);
    }

    /// <summary>The guest button's action, and every other way into the game.</summary>
    public void EnterGame()
    {
        CtrlDispatcher.Instance.Dispatch(EnterGameMsg, null);
        ctrl.RequestCloseUI(GameLoginUICtrl.ViewName, null);
    }

    public void OnClickFacebook()
    {
        GameDispatcher.Instance.Dispatch(ModularUse, "facebook");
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
        UICtrlDispatcher.Instance.Dispatch(GameLoginUICtrl.NetLoadingClose, null);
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

    internal static void ResetForTests()
    {
        if (profileListenerAdded && ChannelDispatcher.HasInstance) ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.UpdatePersonInfo, ProfileListener);
        profileListenerAdded = false;
    }
}
