using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Lobby;

/// <summary>Raises the new-day message when the server clock passes the next local midnight.</summary>
public sealed class NewDaySystem : BaseECSSystem
{
    public NewDaySystem(bool isAutoInit)
    {
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        CtrlDispatcher.Instance.AddPriorityListener(CtrlMsg.GameLoginFinished, OnEnterHall);
    }

    void OnEnterHall(object? unused)
    {
        var hall = HallMgr.Instance;
        if (hall != null)
        {
            // Entering the lobby again must not make the check run twice a second.
            hall.UpdateSecondEvent -= CheckNewDay;
            hall.UpdateSecondEvent += CheckNewDay;
        }
        CheckNewDay();
    }

    public void CheckNewDay()
    {
        var p = PreferencesData.Instance;
        var time = TimeUtil.Instance;
        var now = time.GetServerTimeMs() / 1000;
        if (p.nextNewDayTime >= now) return;
        var nextMidnight = time.GetServerDateTime().AddDays(1).Date;
        p.nextNewDayTime = (long)TimeUtil.ToUnixSeconds(nextMidnight);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null);
        EngineLog.Info("NewDay");
    }
}
