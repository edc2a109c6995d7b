/*
 * Drives a login from connection to announcement. ConnectLogin opens the socket, its callback
 * sends the request, and the reply passes through OnLoginResp to LoginProcess and then
 * FinishLogin; an offline login joins the same path at OnLoginResp with a cached reply.
 * loginSuccessCount numbers the accepted replies, and that number decides between first login and
 * relogin. Two steps can suspend the path and resume it from a callback: the update prompt before
 * LoginProcess and the configuration download before FinishLogin. Stored account data is read and
 * written through LoginLocalCache.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Scenes;
using Varuv.Client.Game.Session;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Logs the player in: opens the connection, sends the login request, holds the login for an app update when the
/// reply asks for one, stores the id and token, hands the reply's configuration to the native host, fills the
/// login model, refreshes the configuration cache and announces the login. The offline login runs the same reply
/// handler on the cached reply.
/// </summary>
public sealed class LoginCtrl : BaseCtrl, IStartUpLogin
{
    static LoginCtrl() => SingletonResets.Track(typeof(LoginCtrl));
    const string Tag = "[LoginCtrl]";
    public const string Name = "LoginCtrl";

    public const string LoginServerError = "Login server error!";
    /// <summary>The server's refusal of a stored id it has no player for (its store was lost or reset).</summary>
    public const int UnknownPlayerCode = 410;

    public static LoginCtrl? Instance { get; private set; }

    public LoginModel? model;
    /// <summary>
    /// True from the moment an update prompt is shown until LoginProcess runs; other code reads it
    /// through IsHoldingForUpdate.
    /// </summary>
    public bool waitingForApkUpdate;
    /// <summary>
    /// Set by FinishLogin for the reply numbered 1. Until then OnLoginResp counts later replies but
    /// does not process them.
    /// </summary>
    public bool firstLoginDone;
    /// <summary>
    /// Counts accepted replies, cached ones included. It becomes each reply's sequenceNumber and
    /// decides the request's is_reconnect.
    /// </summary>
    public int loginSuccessCount;
    public bool isDelayLogin;
    /// <summary>Set once a refused stored id was set aside this run, so a second refusal cannot loop.</summary>
    public bool storedAccountSetAside;

    // Seams of the network manager, replaced by tests.
    internal Func<Action, bool> Connect = static onConnected => WSNetMgr.Instance.Connect(onConnected);
    internal Func<BaseC2SJsonProto, bool> SendRequest = static m => WSNetMgr.Instance.ImmediateSend(m);

    /// <summary>The last request built, for diagnostics.</summary>
    public C2S_reg_login? LastRequest { get; private set; }

    protected override void OnInit()
    {
        Instance = this;
        model = moduleMgr?.GetModel<LoginModel>(LoginModel.Name);
    }

    protected override void OnDispose()
    {
        // Clears the reference only if it still points here, so disposing an older controller does
        // not unregister a newer one.
        if (Instance == this) Instance = null;
    }

    protected override void AddServerListeners() => netDispatcher?.AddPriorityListener(ProtoMsg.S2C_reg_login, OnLoginRespRecord);

    protected override void AddListeners() => AppDispatcher.Instance.AddListener(AppMsg.NetConnected, OnSocketOpened);

    protected override void RemoveListeners()
    {
        if (AppDispatcher.HasInstance) AppDispatcher.Instance.RemoveListener(AppMsg.NetConnected, OnSocketOpened);
    }

    /// <summary>
    /// Only records a launch step; the login request itself is sent from the callback given to
    /// Connect.
    /// </summary>
    static void OnSocketOpened(object? unused) => LaunchFunnel.AddFunnelData_loginsucceed_3();

    protected override void RemoveServerListeners() => netDispatcher?.RemovePriorityListener(ProtoMsg.S2C_reg_login, OnLoginRespRecord);

    public void CheckLocalCache() => LoginLocalCache.CheckAppVersion();

    public bool IsHoldingForUpdate => waitingForApkUpdate;

    /// <summary>The main scene's first login: the local cache's version check, then the connection.</summary>
    public void StartUpLogin()
    {
        try
        {
            CheckLocalCache();
        }
        catch (Exception e)
        {
            // A data folder that cannot be made must not stop the login; the caches then read as missing.
            LogUtil.LogError(Tag + "CheckLocalCache Exception: " + e);
        }
        ConnectLogin();
    }

    /// <summary>
    /// True means only that the connection attempt started. The login goes on in OnConnected, and
    /// its outcome arrives with the server's reply.
    /// </summary>
    public bool ConnectLogin()
    {
        if (isDelayLogin)
        {
            LogUtil.Log(Tag + "ConnectLogin Fail: Need DelayLogin");
            return false;
        }
        LogUtil.Log(Tag + "ConnectLogin");
        // Lowered before connecting and raised again only when OnLoginResp accepts a reply, so the
        // flag does not claim a login while a new one is under way.
        NetFlags.SetLogin(false);
        var started = Connect(OnConnected);
        LaunchFunnel.AddFunnelData_socket_start();
        if (started) return true;
        // The unavailable-network message is raised only when there is no network, no connection
        // and no weak-network mode to fall back on.
        if (!LoginSettings.IsNetAvailable() && !LoginSettings.IsConnected() && !LoginSettings.IsWeakNetworkMode)
            AppDispatcher.Instance.Dispatch(AppMsg.NetworkUnavailable, null);
        return false;
    }

    public void OnConnected() => SendLogin(false);

    public void StartOfflineLogin() => SendLogin(true);

    /// <summary>
    /// Builds the request in both modes, then either sends it or feeds the cached reply to
    /// OnLoginResp. Exceptions are logged and not passed on, so a caller cannot tell from this
    /// method that a login failed.
    /// </summary>
    public void SendLogin(bool offline)
    {
        try
        {
            if (WSNetMgr.HasInstance) Channel.Current?.onEventParam("ws_best_url", WSNetMgr.Instance.newestConnectionUrl);
            WeakNetworkCtrl.Instance?.SetWeakNetworkMode(offline);
            var request = new C2S_reg_login();
            LoginRequestMsgData.Init(request.data!);
            // Loads the stored configuration now because ApplyOperationConfig falls back on it
            // when the reply brings no pg_setting.
            LoginLocalCache.LoadOperationConfig(request.data);
            LaunchFunnel.AddFunnelData_login_start();
            // Kept before sending: TryNewPlayerForRefusedId reads the uid that was asked for from
            // here.
            LastRequest = request;
            if (offline)
            {
                var cached = WeakNetworkCtrl.Instance?.ReadCachedLogin();
                if (cached == null)
                {
                    LogUtil.LogWarning(Tag + "SendLogin: no cached login for the offline login");
                    return;
                }
                OnLoginResp(cached);
                return;
            }
            ReconnectCtrl.Instance?.ResetReconnect();
            // 0 until a reply has been accepted in this run, then 1; after the first success the
            // count is 1, so the next request is marked as a reconnect.
            request.data!.is_reconnect = loginSuccessCount > 0 ? 1 : 0;
            if (WSNetMgr.HasInstance) WSNetMgr.Instance.SetState(WSNetStatus.Logining);
            if (!SendRequest(request)) LogUtil.LogWarning(Tag + "SendLogin: the login request was not sent");
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "SendLogin Exception: " + e);
        }
    }

    void OnLoginRespRecord(BaseS2CJsonProto record)
    {
        if (record is S2C_reg_login reply) OnLoginResp(reply);
        else LogUtil.LogWarning(Tag + "Login reply of another record type: " + record.GetType().Name);
    }

    /// <summary>
    /// Passes a reply through a series of gates: error, missing data, first login still unfinished,
    /// update prompt. Only a reply that clears them all reaches LoginProcess.
    /// </summary>
    public void OnLoginResp(S2C_reg_login reply)
    {
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogError(Tag + "Login Resp Error: " + reply.err);
            if (TryNewPlayerForRefusedId(reply)) return;
            AppDispatcher.Instance.Dispatch(AppMsg.ShowTips, LoginServerError);
            return;
        }
        if (reply.data == null)
        {
            // A reply without its data part cannot be applied; treat it like an error reply.
            LogUtil.LogError(Tag + "Login Resp Error: no data");
            AppDispatcher.Instance.Dispatch(AppMsg.ShowTips, LoginServerError);
            return;
        }
        LogUtil.Log(Tag + "Login Succeed");
        NetFlags.SetLogin(true);
        if (WSNetMgr.HasInstance) WSNetMgr.Instance.SetState(WSNetStatus.LoginSuccess);
        loginSuccessCount++;
        reply.sequenceNumber = loginSuccessCount;
        // While the first reply is still held by an update prompt or a configuration download, a
        // second one (number 2) stops here, so the login is not applied twice. The first reply
        // finishes from its own callback.
        if (loginSuccessCount != 1 && !firstLoginDone) return;
        if (LoginSettings.IsConnected())
            Channel.Current?.onLoginSuccess(reply.data.uid, reply.data.token, WSNetMgr.Instance.newestConnectionUrl);
        LaunchFunnel.AddFunnelData_login_succeed();
        // True means the login is held. An optional update resumes it through its callback, while
        // a required one has no way on from here.
        if (FrameworkConst.CheckAppUpdate && CheckApkUpdate(reply)) return;
        ApkUpdateUtil.updateCheckPassed = true;
        LoginProcess(reply);
    }

    /// <summary>
    /// A stored id the server has no player for would be refused at every start: it is set aside (kept, never
    /// deleted) and this login asks for a new player, as a first start does. A wrong token stays an error shown,
    /// as any other refusal.
    /// </summary>
    bool TryNewPlayerForRefusedId(S2C_reg_login reply)
    {
        // A request without data counts as -1, and an id of 0 or less means no stored player was
        // sent, so there would be nothing to set aside.
        var askedUid = LastRequest?.data?.uid ?? -1;
        if (storedAccountSetAside || askedUid <= 0) return false;
        var code = ReplyCode(reply.rawJson);
        if (code != UnknownPlayerCode) return false;
        // Raised before the new request goes out: if that one is refused too, this method returns
        // false and OnLoginResp shows the error.
        storedAccountSetAside = true;
        LogUtil.LogError(Tag + "The server refused the stored player " + askedUid + " (code " + code + "); it is set aside and a new player logs in");
        // Must precede SendLogin, which would otherwise send the refused id again. The cached
        // login reply is moved away as well, because ReadAccount recovers a missing id from it.
        LoginLocalCache.SetAsideAccount();
        SendLogin(false);
        return true;
    }

    /// <summary>
    /// Gives 0 for an empty text, invalid JSON, or a code that is missing or not an integer:
    /// {"code":410} gives 410, {"code":"410"} gives 0.
    /// </summary>
    static int ReplyCode(string? rawJson)
    {
        if (string.IsNullOrEmpty(rawJson)) return 0;
        try
        {
            return JsonNode.Parse(rawJson)?["code"] is JsonValue v && v.TryGetValue<int>(out var code) ? code : 0;
        }
        catch (System.Text.Json.JsonException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Returns true when the login must wait. No upgrade or mode 1 lets it go on, mode 3 always
    /// holds it, and any other mode holds only the first reply, and only while the game is not yet
    /// shown. With mode 2, reply 1 is held and reply 2 passes.
    /// </summary>
    public bool CheckApkUpdate(S2C_reg_login reply)
    {
        var upgrade = reply.data?.upgrade;
        if (upgrade == null || upgrade.mode == 1) return false;
        if (upgrade.mode == 3)
        {
            LogUtil.Log(Tag + "Must Need Update Apk");
            waitingForApkUpdate = true;
            ApkUpdateUtil.ShowRequiredUpdate(upgrade);
            return true;
        }
        if (LoginSettings.IsGameShown || reply.sequenceNumber != 1) return false;
        LogUtil.Log(Tag + "Need Update Apk");
        waitingForApkUpdate = true;
        // The callback captures this reply, so the held login continues with the data it arrived
        // with.
        ApkUpdateUtil.ShowOptionalUpdate(upgrade, () =>
        {
            ApkUpdateUtil.updateCheckPassed = true;
            LoginProcess(reply);
        });
        return true;
    }

    /// <summary>
    /// Applies an accepted reply; its data must not be null, which OnLoginResp has checked. The
    /// steps build on each other, so their order matters.
    /// </summary>
    public void LoginProcess(S2C_reg_login reply)
    {
        var data = reply.data!;
        LogUtil.Log(Tag + "LoginProcess SequenceNumber: " + reply.sequenceNumber);
        LogUtil.Log(Tag + "InvitedCode: " + data.info?.invite_code);
        waitingForApkUpdate = false;
        // The server's own record, before a newer local copy may take its place: what it keeps is known from here.
        if (!(WeakNetworkCtrl.Instance?.isWeakNetworkLogin ?? false) && PreferencesData.HasInstance)
            PreferencesData.Instance.NoteLoginServerVersion(data.pref?.data_ver ?? 0);
        if (LoginSettings.IsWeakNetworkMode) WeakNetworkCtrl.Instance?.OnOnlineLogin(reply);
        App.LoginUser = new LoginUserId(data.uid.ToString(CultureInfo.InvariantCulture));
        // This and SetToken write only when nothing is stored, so a login under another id does
        // not change the stored account; a switch has to go through ReplaceAccount first.
        LoginLocalCache.SetLocalUid(data.uid);
        LoginLocalCache.SetToken(data.token);
        // Must run before InitSDK, which reads pg_setting: when the server left it out, this fills
        // it from the configuration loaded in SendLogin.
        LoginLocalCache.ApplyOperationConfig(reply);
        InitSDK(reply);
        InitModelData(reply);
        // Sent after the model is filled, so listeners can read the new login data, but before the
        // configuration refresh and the final announcement.
        ctrlDispatcher?.Dispatch(CtrlMsg.LoginApplied, null);
        var offline = WeakNetworkCtrl.Instance?.isWeakNetworkLogin ?? false;
        if (offline)
        {
            FinishLogin(reply);
            return;
        }
        if (WSNetMgr.Instance.IsWss())
        {
            // The login is announced from the callback, so code that needs it finished should wait
            // for FinishLogin's messages and not for LoginProcess to return.
            LoginWssConfig.UpdateWssConfig(reply, () => FinishLogin(reply));
        }
        else
        {
            // No download address exists for other servers; the built-in configuration stays.
            LogUtil.LogWarning(Tag + "LoginProcess: no configuration download for a server that is not wss://");
            FinishLogin(reply);
        }
    }

    /// <summary>
    /// Hands account and configuration to the native host. An exception skips the remaining
    /// hand-overs but is logged here, so LoginProcess carries on.
    /// </summary>
    public void InitSDK(S2C_reg_login reply)
    {
        try
        {
            var ch = Channel.Current;
            var data = reply.data!;
            if (ch == null) return;
            var uid = data.uid.ToString(CultureInfo.InvariantCulture);
            ch.sendUID(uid);
            ch.onProfileSignIn(data.info?.invite_code);
            if (data.ltv_24h != null) ch.onUpdateLtv24HJson(data.ltv_24h.ToJsonString());
            if (data.pg_setting is JsonObject pg)
            {
                PassOn(pg, "ads_video", ch.setAdsNewConfig);
                PassOn(pg, "ads_icon", ch.setAdsIconConfig);
                PassOn(pg, "adjust_event", ch.setTrackEventTokenMap);
                PassOn(pg, "ads_interstitial", ch.setAdsInterstitialConfig);
                PassOn(pg, "sdk_config", ch.setSdkConfig);
                PassOn(pg, "ads_tamvorel", ch.setAdsTamvorelConfig);
                if (data.info?.is_open_exchange == true)
                {
                    // Prefers net_opt_v1 and falls back to net_opt; neither is passed unless
                    // is_open_exchange is true.
                    var net = pg["net_opt_v1"] ?? pg["net_opt"];
                    if (net != null) ch.setNetOptConfig(net.ToJsonString(), uid);
                }
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "InitSDK Exception: " + e);
        }
    }

    /// <summary>
    /// Skips a key that is absent or holds a JSON null, since both read as null from a JsonObject.
    /// </summary>
    static void PassOn(JsonObject pg, string key, Action<string?> target)
    {
        if (pg[key] is { } node) target(node.ToJsonString());
    }

    public void InitModelData(S2C_reg_login reply)
    {
        // Without a model nothing below runs, including the hand-over to InfoCtrl.
        if (model == null) return;
        model.loginData = reply.data;
        try
        {
            // Keeps the low 32 bits of the milliseconds and wraps without throwing: 5000000000
            // becomes 705032704, and other values can turn negative.
            model.sessionTime = unchecked((int)TimeUtil.Instance.GetLocalTimeMs());
            var statis = reply.data!.statis;
            model.onlineDay = statis?.online_day ?? 0;
            model.loginCount = statis?.login_count ?? 0;
            // New means first day and first login together. Missing statistics read as 0 and 0, so
            // they do not mark the player as new.
            model.isNewUser = model.onlineDay == 1 && model.loginCount == 1;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "InitModelData Exception: " + e);
        }
        // Outside the try block, so the info part is passed on even when filling the counters
        // failed.
        InfoCtrl.Instance?.OnLoginInfo(reply);
    }

    /// <summary>
    /// Announces the login with one of three messages: offline completion, first login for reply
    /// number 1, or relogin for a later number.
    /// </summary>
    public void FinishLogin(S2C_reg_login reply)
    {
        var offline = WeakNetworkCtrl.Instance?.isWeakNetworkLogin ?? false;
        if (offline)
        {
            LogUtil.Log(Tag + "WeakNetworkLogin");
            ctrlDispatcher?.Dispatch(CtrlMsg.WeakNetworkLoginComplete, null);
        }
        else if (reply.sequenceNumber == 1)
        {
            // Set before the dispatch, so that OnLoginResp already lets later replies through
            // while listeners handle the message.
            firstLoginDone = true;
            ctrlDispatcher?.Dispatch(CtrlMsg.LoginSucceeded, null);
        }
        else
        {
            ctrlDispatcher?.Dispatch(CtrlMsg.ReloginSucceeded, loginSuccessCount);
        }
        if (WeakNetworkCtrl.Instance?.CheckOfflineMode() == true) LogUtil.Log(Tag + "Can Offline Mode");
    }
}
