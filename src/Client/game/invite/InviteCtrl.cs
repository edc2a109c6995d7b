/*
 * Serves the player's invite data from the login reply, merges pushed statistics into that same
 * record, and decides when the player counts as an effective user. The getters and OnUpdateStatis
 * both go through LoginData, so a merged value is visible at the next read. When the login
 * finishes, StartOnlineTimer takes the online time as its starting count and starts a one-second
 * loop. That loop and each closed video call CheckEffectiveUser, which needs enough of both counts
 * and reports only while the stored isLogEffective flag is unset.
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

namespace Varuv.Client.Game.Invite;

/// <summary>
/// Keeps the login reply's statistics up to date from the server's push, hands out the player's invite code and
/// link, and reports the player once to the host as an effective user after enough time online and closed videos.
/// </summary>
public sealed class InviteCtrl : BaseCtrl
{
    static InviteCtrl() => SingletonResets.Track(typeof(InviteCtrl));
    const string Tag = "[InviteCtrl] ";
    public const string TimerName = "InviteCtrl";

    public static InviteCtrl? Instance { get; private set; }

    ILoginDataProvider? loginModel;
    /// <summary>
    /// Starts from the server's online time and then counts on locally; GetOnlineTime keeps
    /// returning the server's figure.
    /// </summary>
    long onlineCounter;
    Framework.Time.Timer? onlineTimer;
    TimerTask? loopTask;

    /// <summary>The host's effective-user report; tests replace it.</summary>
    internal Action ReportEffective = static () => Channel.Current?.logEffective();

    public long OnlineCounter => onlineCounter;

    protected override void OnInit()
    {
        Instance = this;
        loginModel = ModuleMgr.Instance.GetModel("LoginModel") as ILoginDataProvider;
    }

    protected override void OnDispose()
    {
        // Cleared only while it still points here, so disposing an old controller does not wipe
        // out a newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (loopTask != null) onlineTimer?.RemoveTimer(loopTask);
        // Without this reset StartOnlineTimer would take the removed loop for a running one and
        // add none.
        loopTask = null;
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, StartOnlineTimer);
        ChannelDispatcher.Existing?.AddListener(ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, StartOnlineTimer);
        ChannelDispatcher.Existing?.RemoveListener(ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed);
    }

    protected override void AddServerListeners() => netDispatcher?.AddPriorityListener(ProtoMsg.S2C_InvokeUpdateStatis, OnUpdateStatisRecord);
    protected override void RemoveServerListeners() => netDispatcher?.RemovePriorityListener(ProtoMsg.S2C_InvokeUpdateStatis, OnUpdateStatisRecord);

    S2C_reg_login_data? LoginData => loginModel?.GetLoginData();

    /// <summary>
    /// This getter and the three below fall back to "" or 0 while there is no login data.
    /// </summary>
    public string GetInviteCode() => LoginData?.info?.invite_code ?? "";
    public string GetInviteUrl() => LoginData?.info?.invite_url ?? "";
    public int GetInviteCount() => LoginData?.statis?.invite_count ?? 0;
    public long GetOnlineTime() => LoginData?.statis?.online_time ?? 0;

    void OnUpdateStatisRecord(BaseS2CJsonProto record)
    {
        try
        {
            if (record is S2C_InvokeUpdateStatis push) OnUpdateStatis(push);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    public void OnUpdateStatis(S2C_InvokeUpdateStatis push)
    {
        if (push.data is not JsonObject data || !string.IsNullOrEmpty(push.err))
        {
            LogUtil.LogError(Tag + push.err);
            return;
        }
        try
        {
            // Missing login data becomes an exception so that the catch below logs it and nothing
            // is merged.
            var statis = LoginData?.statis ?? throw new InvalidOperationException("no statistics record in the login data");
            // Only the keys present in the push are changed. The fields are stored one by one, so
            // a value that does not parse ends the merge there: the earlier ones stay updated and
            // the later ones keep their old values.
            if (data.TryGetPropertyValue("online_day", out var v)) statis.online_day = int.Parse(Text(v), CultureInfo.InvariantCulture);
            if (data.TryGetPropertyValue("online_time", out v)) statis.online_time = long.Parse(Text(v), CultureInfo.InvariantCulture);
            if (data.TryGetPropertyValue("login_count", out v)) statis.login_count = int.Parse(Text(v), CultureInfo.InvariantCulture);
            if (data.TryGetPropertyValue("invite_count", out v)) statis.invite_count = int.Parse(Text(v), CultureInfo.InvariantCulture);
            if (data.TryGetPropertyValue("attribute_count", out v)) statis.attribute_count = long.Parse(Text(v), CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    /// <summary>
    /// Accepts a number sent either way: 12 and "12" both give the text 12. A JSON null gives "",
    /// which the parse then rejects.
    /// </summary>
    static string Text(JsonNode? value) => value is JsonValue v && v.TryGetValue(out string? s) ? s : value?.ToJsonString() ?? "";

    /// <summary>Sets the counter from the statistics; one loop timer serves the run, however often the lobby is entered.</summary>
    public void StartOnlineTimer(object? unused)
    {
        onlineCounter = GetOnlineTime();
        if (loopTask != null) return;
        // If there is no timer manager yet, loopTask stays null and the next finished login tries
        // again.
        onlineTimer ??= TimerMgr.Instance?.CreateTimer(TimerName, TimeMode.Time);
        loopTask = onlineTimer?.AddLoopTimer(1f, _ => CheckEffectiveUser());
    }

    /// <summary>
    /// Returns true once the player has been reported, now or earlier, and false while a condition
    /// is still open.
    /// </summary>
    public bool CheckEffectiveUser()
    {
        var prefs = PreferencesData.Instance;
        if (prefs.isLogEffective) return true;
        onlineCounter++;
        // The time must be exceeded, not just reached: with a condition of 600 the count has to be
        // 601. The video count below only has to reach its condition.
        if (CommonVOStatic.RealCashTimeCondition >= onlineCounter) return false;
        if (prefs.videoEffective_count < CommonVOStatic.RealCashAdCondition) return false;
        ReportEffective();
        // Set after the report, so a report that throws leaves the flag unset and a later check
        // tries again.
        prefs.isLogEffective = true;
        return true;
    }

    void OnVideoAdClosed(object? unused)
    {
        try
        {
            // The video is counted after the check, so the one that completes the required number
            // takes effect at the next check, usually the timer's.
            if (!CheckEffectiveUser()) PreferencesData.Instance.videoEffective_count++;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }
}
