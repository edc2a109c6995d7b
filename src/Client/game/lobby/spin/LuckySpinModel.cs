using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>The lucky spin's duration, the text of the time to the next spin, and the daily reset of its counters.</summary>
public sealed class LuckySpinModel : BaseModel
{
    public const float DefaultSpinSeconds = 6f;

    public float spinSeconds = DefaultSpinSeconds;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }

    protected override void AddListeners() => CtrlDispatcher.Instance.AddListener(CtrlMsg.NewDay, OnNewDay);
    protected override void RemoveListeners() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.NewDay, OnNewDay);

    static void OnNewDay(object? _)
    {
        P.thisDayWatchSlyderVideoNum = 0;
        P.nextOpenWheelStampTime = 0;
    }

    /// <summary>"hh:mm:ss" to the next spin, "00:00:00" when one is allowed now.</summary>
    public string GetNextSpinText()
    {
        var left = P.nextOpenWheelStampTime - GameCommonUtil.GetNowSeconds();
        return left <= 0 ? "00:00:00" : GameCommonUtil.GetHourMinuteSecondText(left);
    }
}
