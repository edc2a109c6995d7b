using Varuv.Client.Framework.Events;
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Game.Data;

/// <summary>
/// Once the game data is ready after login: counts logins per calendar day and notices a new calendar or online
/// day; the day messages wait for the lobby, except the online-day one that goes at once.
/// </summary>
public sealed class PreferencesDataReadyCtrl : BaseCtrl
{

    ILoginDataProvider? loginModel;
    readonly List<uint> queuedMessages = new();

    public IReadOnlyList<uint> QueuedMessages => queuedMessages;

    protected override void OnInit() => loginModel = moduleMgr?.GetModel(PreferencesData.LoginModelName) as ILoginDataProvider;

    protected override void OnDispose()
    {
        loginModel = null;
        queuedMessages.Clear();
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.LoadingFinished, OnDataReady);
        ctrlDispatcher?.AddListener(CtrlMsg.GameShown, SendQueuedMessages);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.LoadingFinished, OnDataReady);
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameShown, SendQueuedMessages);
    }

    void OnDataReady(object? unused)
    {
        CheckLoginDay();
        PreferencesData.Instance.gameStartCount += 1;
    }

    void CheckLoginDay()
    {
        var prefs = PreferencesData.Instance;
        var data = loginModel?.GetLoginData();
        var loginMs = data?.info?.login_time ?? TimeUtil.Instance.GetServerTimeMs();
        var day = DateTimeOffset.FromUnixTimeMilliseconds(loginMs).ToLocalTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        if (prefs.date == day)
        {
            prefs.loginGameTodayTimes += 1;
        }
        else
        {
            prefs.date = day;
            queuedMessages.Add(CtrlMsg.NewCalendarDay);
            prefs.loginGameTodayTimes = 1;
        }
        if (data?.statis is { } statis && statis.online_day != prefs.lastLoginDays)
        {
            prefs.lastLoginDays = statis.online_day;
            queuedMessages.Add(CtrlMsg.NewOnlineDay);
            ctrlDispatcher?.Dispatch(CtrlMsg.NewOnlineDayNow, null);
        }
    }

    void SendQueuedMessages(object? unused)
    {
        if (queuedMessages.Count == 0) return;
        var ids = queuedMessages.ToArray();
        queuedMessages.Clear();
        foreach (var id in ids) ctrlDispatcher?.Dispatch(id, null);
    }
}
