/*
 * Chains lobby pop-ups as queue steps, each of which ends only when its window's close message
 * arrives. The first login fills and runs the entry queue, and its end hooks a rank check onto the
 * hall's per-second event. Every return from a game may show an interstitial and then rebuilds and
 * runs a second queue.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>The pop-ups that follow the first lobby entry of a run and every return from a game, one after another.</summary>
public sealed class HallPopupSystem : BaseECSSystem
{
    public const int GuideFirstGame = 1;
    public const int GuideRankShown = 5;
    public const int GuideRankDone = 11;
    const int RateUsAfterGames = 5;
    const string InterstitialReportKey = "7";

    public readonly TaskQueue hallEntryQueue = new();
    public readonly TaskQueue afterGameQueue = new();
    bool rankCheckSubscribed;

    public HallPopupSystem(bool isAutoInit)
    {
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        CtrlDispatcher.Instance.AddOnceListener(CtrlMsg.GameLoginFinished, OnEnterHall);
        GameDispatcher.Instance.AddListener(GameMsg.BackToHall, OnBackToHall);
    }

    void OnEnterHall(object? unused)
    {
        hallEntryQueue.Clear();
        hallEntryQueue.onFinish = End;
        if (CommonGlobal.Instance.IsOpenExchange()) AddRankEnd(hallEntryQueue);
        if (hallEntryQueue.Count > 0) hallEntryQueue.Run();
        else End();
    }

    void OnBackToHall(object? unused)
    {
        var p = PreferencesData.Instance;
        if (p.gameOfVaruv >= CommonVOStatic.interstitialGameOpen)
        {
            HallServices.ShowInterstitial(adPlacementVOSKey.interstitial_gameEnd);
            GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, InterstitialReportKey);
        }
        if (!CommonGlobal.Instance.IsOpenExchange()) return;
        afterGameQueue.Clear();
        // With step 1 done and step 11 still open the queue stays empty, so no pop-up cuts into
        // the guide between them.
        if (!HallServices.IsGuideDone(GuideFirstGame) || HallServices.IsGuideDone(GuideRankDone))
        {
            AddRateUs(afterGameQueue);
            AddRankEnd(afterGameQueue);
        }
        afterGameQueue.Run();
    }

    public static void AddRankEnd(TaskQueue queue)
    {
        // Worked out when the step is added, not when its turn comes; a ranking of 0 means there
        // is no result to show.
        var show = PreferencesData.Instance.lastRanking != 0
            && HallServices.IsGuideDone(GuideRankDone)
            && HallServices.IsNetworkAvailable();
        // A once listener: the step finishes with its own window's close and a later close finishes nothing.
        queue.Add(show, item =>
        {
            UICtrlDispatcher.Instance.AddOnceListener(UICtrlMsg.RankResultUIClose, _ => item.Next());
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
        });
    }

    public static void AddRateUs(TaskQueue queue)
    {
        // Equality, not a minimum: the dialog is due at a count of 5, and not at 4 or 6.
        queue.Add(PreferencesData.Instance.gameOfVaruv == RateUsAfterGames, item =>
        {
            // Listening starts before the open message goes out, so even a close raised during
            // opening moves the queue on.
            UICtrlDispatcher.Instance.AddOnceListener(UICtrlMsg.RateUsDialogUIClose, _ => item.Next());
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RateUsDialogUIOpen, null);
        });
    }

    void End()
    {
        var hall = HallMgr.Instance;
        // The flag is set only once a hall exists, and it keeps the check from being subscribed
        // twice and running twice a second.
        if (hall == null || rankCheckSubscribed) return;
        rankCheckSubscribed = true;
        hall.UpdateSecondEvent += CheckRankResult;
    }

    static void CheckRankResult()
    {
        // Asked again each second, so a result held back by a game, an open pop-up or a lost
        // network appears once that clears. It needs only guide step 5, while the queued step
        // needs step 11.
        if (PreferencesData.Instance.lastRanking == 0 || HallServices.IsGaming() || HallServices.HasPopupOpen()
            || !HallServices.IsGuideDone(GuideRankShown) || !HallServices.IsNetworkAvailable()) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
    }
}
