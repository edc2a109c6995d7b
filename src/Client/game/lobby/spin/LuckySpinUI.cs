/*
 * Runs a spin as a chain of timed steps. RequestSpin checks the limits and shows the video; a
 * watched one leads to PlayLucky, which draws a row, has PayPrize pay and count it, and starts the
 * turn. OpenReceivePlane then lights the sector, and ShowResult unlocks the window and calls
 * ShowPrize. The field pendingPrize links the halves: it holds PayPrize's record until ShowPrize
 * takes it, called from ShowResult or OnClose, whichever comes first. The daily count and the next
 * allowed time live in PreferencesData, and the hall's second event refreshes the button from
 * them.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Framework.Util;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G022_luckySpin;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The eight-sector prize wheel. A spin costs a rewarded video; the prize is drawn by weight and paid, and the spin
/// counted, at once; the wheel then turns for the model's duration to land on it, the highlight shows it for a
/// moment, and the prize flies to the counters. The spins per day and the pause between two spins come from the
/// settings.
/// </summary>
public sealed partial class LuckySpinUI : BaseUI
{
    const string Tag = "[LuckySpinUI]";
    public const int SectorCount = 8;
    /// <summary>
    /// A full circle over eight sectors, 360 / 8 = 45, and half of that below; all three constants
    /// must change together.
    /// </summary>
    public const float SectorDegrees = 45f;
    public const float HalfSector = 22.5f;
    public const float ResultSeconds = 1.5f;
    const int PageReady = 0, PageWaiting = 1, PageNoneLeft = 2;
    const int SpinIdle = 0, SpinTurning = 1;
    /// <summary>
    /// Tickets paid per dollar while the exchange is closed: a prize of 0.5 dollars becomes 5000
    /// tickets.
    /// </summary>
    const int DollarsAsTickets = 10000;
    const string SpinsFormat = "Left Spin Times: [color=#FFFF00]{0}[/color]/{1}";
    const string IconFolder = "Atlas/Item/";

    public readonly com_reward?[] sectors = new com_reward?[SectorCount];
    public readonly int[] weights = new int[SectorCount];
    /// <summary>
    /// True from the start of PlayLucky until ShowResult, or until a missing row ends the spin
    /// early.
    /// </summary>
    public bool isSpinning;
    /// <summary>
    /// False while a requested video has not yet reported back, which blocks a second request.
    /// </summary>
    public bool isAdAllowed = true;
    Action? releaseFx;
    Tween? spinTween;
    Tween? resultCall;
    Tween? endCall;
    /// <summary>The prize paid at the draw, still to be shown.</summary>
    RewardData? pendingPrize;
    readonly Action onSecond;

    public LuckySpinUI(BaseUICtrl? ctrl) : base(ctrl) => onSecond = UpdateButtonState;

    static PreferencesData P => PreferencesData.Instance;
    /// <summary>
    /// The first setting is the spins per day, the second the pause in seconds; a missing one
    /// counts as 0, so without the first no spin is allowed.
    /// </summary>
    static int DailySpins => CommonVOStatic.wheelTimes.Length > 0 ? CommonVOStatic.wheelTimes[0] : 0;
    static int PauseSeconds => CommonVOStatic.wheelTimes.Length > 1 ? CommonVOStatic.wheelTimes[1] : 0;

    protected override void OnOpenBefore(object? arg) => Refresh();

    protected override void OnOpened(object? arg)
    {
        UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);
        UpdateButtonState();
        DrawSectors();
        if (com == null) return;
        // Hooked before Play, so the entry effect starts when the transition reaches its "PlaySys"
        // label.
        com.transition1.SetHook("PlaySys", RestartEntryFx);
        com.transition1.Play();
    }

    protected override void OnClose()
    {
        if (HallMgr.HasInstance && HallMgr.Instance is { } hall) hall.UpdateSecondEvent -= onSecond;
        // Killing the calls means ShowResult will not run any more, so ShowPrize has to be called
        // below to release the held counter and fly the coins.
        spinTween?.Kill();
        resultCall?.Kill();
        endCall?.Kill();
        spinTween = resultCall = endCall = null;
        // Paid at the draw already: a wheel closed while it turns still shows its prize flying.
        ShowPrize();
        releaseFx?.Invoke();
        releaseFx = null;
        UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);
    }

    void Refresh()
    {
        if (com == null) return;
        GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_spin");
        if (AudioMgr.HasInstance) AudioMgr.Instance?.PlayOnceEffect("pop_open", false, true);
        LobbyUi.SetFx(com.EntryFx, FxType.fx_zhuangpan_enter, ref releaseFx);
        com.EntryFx.visible = false;
        var highlight = com.Wheel.Highlight;
        LobbyUi.SetFx(highlight, FxType.fx_zhuanpan_Select, ref releaseFx);
        // The effect sits 210 units off the highlight's origin, so rotating the highlight carries
        // it round to the winning sector.
        if (highlight.nativeObject?.target is { } fx) fx.transform.localPosition = new Vector3(0, 210, 0);
        highlight.visible = false;
        var wheel = com.Wheel;
        sectors[0] = wheel.Sector0; sectors[1] = wheel.Sector1; sectors[2] = wheel.Sector2; sectors[3] = wheel.Sector3;
        sectors[4] = wheel.Sector4; sectors[5] = wheel.Sector5; sectors[6] = wheel.Sector6; sectors[7] = wheel.Sector7;
        var rows = turntableVOModel.Instance.GetVOList();
        // Weights follow the row's position in the list, while PlayLucky looks the row up by id,
        // index + 1, so the table has to list ids 1 to 8 in order. A missing row or a negative
        // weight counts as 0.
        for (var i = 0; i < SectorCount; i++) weights[i] = i < rows.Count ? Math.Max(rows[i].weight, 0) : 0;
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        LobbyUi.Bind(com.SpinButton, RequestSpin, false);
        LobbyUi.Bind(com.Hub, RequestSpin, false);
        com.opaque = false;
        if (HallMgr.Instance is { } hall)
        {
            // Removed first, so a repeated Refresh leaves one subscription and not two.
            hall.UpdateSecondEvent -= onSecond;
            hall.UpdateSecondEvent += onSecond;
        }
    }

    void RestartEntryFx()
    {
        if (com == null) return;
        com.EntryFx.visible = false;
        com.EntryFx.visible = true;
    }

    public void UpdateButtonState()
    {
        if (com == null || isClosed) return;
        var button = com.SpinButton;
        // Tested before the pause, so a player with no spins left sees that page and not a
        // countdown.
        if (P.thisDayWatchSlyderVideoNum >= DailySpins)
        {
            button.SpinState.selectedIndex = PageNoneLeft;
            return;
        }
        button.SpinState.selectedIndex = GameCommonUtil.GetNowSeconds() < P.nextOpenWheelStampTime ? PageWaiting : PageReady;
        button.NextText.text = model?.GetNextSpinText() ?? "00:00:00";
    }

    public void DrawSectors()
    {
        if (com == null) return;
        var open = CommonGlobal.Instance.IsOpenExchange();
        for (var i = 0; i < SectorCount; i++)
        {
            var row = turntableVOModel.Instance.GetVO(i + 1);
            if (row == null || sectors[i] is not { } sector) continue;
            // The same rule PayPrize uses, so the sector shows what would be paid.
            var (item, amount) = Prize(row, open);
            sector.AmountText.text = item == RewardItemId.Dollar
                ? "$" + amount.ToString("N1", CultureInfo.InvariantCulture)
                : GameCommonUtil.GetThousandsText(amount);
            sector.Icon.url = IconFolder + item.ToString(CultureInfo.InvariantCulture);
        }
        // With 5 spins a day and 2 used this gives 3. PayPrize raises the count at the draw, but
        // the text changes when ShowResult draws again.
        var left = DailySpins - P.thisDayWatchSlyderVideoNum;
        UbbText.Set(com.SpinsText, LangText.Format(GameTextKey.spinTimes, SpinsFormat, left, DailySpins));
    }

    /// <summary>The prize of a wheel row: with the exchange closed a dollar prize is paid in tickets.</summary>
    public static (int item, float amount) Prize(turntableVO row, bool exchangeOpen) =>
        !exchangeOpen && row.wheel_item == RewardItemId.Dollar
            ? (RewardItemId.RoomTicket, row.quantity * DollarsAsTickets)
            : (row.wheel_item, row.quantity);

    public void RequestSpin()
    {
        // Both the spin button and the hub come here, and the button's page does not block a
        // press, so every limit is checked again.
        if (P.thisDayWatchSlyderVideoNum >= DailySpins || isSpinning || !isAdAllowed
            || GameCommonUtil.GetNowSeconds() < P.nextOpenWheelStampTime) return;
        isAdAllowed = false;
        GameCommonUtil.ShowVideoAd(adPlacementVOSKey.reward_luckySpin, watched =>
        {
            // Restored before the early return, so an abandoned video can be tried again.
            isAdAllowed = true;
            if (!watched || isClosed) return;
            GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name5");
            PlayLucky();
        });
    }

    /// <summary>The index drawn by weight, never -1.</summary>
    public int DrawPrizeIndex() => Math.Clamp(RandomUtil.WeightedIndex(weights), 0, SectorCount - 1);

    /// <summary>Ten turns and the landing angle of the sector of <paramref name="seq"/>, with a little play.</summary>
    public static float EndRotation(int seq) => EngineRandom.Range(3635, 3655) - SectorDegrees * seq + HalfSector;

    /// <summary>Where on the wheel (degrees clockwise from the pointer at the top) the sector of <paramref name="seq"/> sits.</summary>
    public static float SectorAngle(int seq) => SectorDegrees * seq - 90f + HalfSector;

    void PlayLucky()
    {
        if (com == null) return;
        isSpinning = true;
        RestartEntryFx();
        SetTouchable(false);
        // EndRotation and SectorAngle both count from an unturned wheel, so the last spin's angle
        // is cleared first.
        com.Wheel.rotation = 0;
        var index = DrawPrizeIndex();
        var row = turntableVOModel.Instance.GetVO(index + 1);
        // Without a row nothing is paid or counted, and the window is unlocked again because no
        // timed call will do it.
        if (row == null)
        {
            LogUtil.LogError(Tag + "No wheel row " + (index + 1));
            isSpinning = false;
            SetTouchable(true);
            return;
        }
        pendingPrize = PayPrize(row);
        // For Seq 1 the end lies between about 3612.5 and 3632.5, ten turns plus 12.5 to 32.5
        // degrees. The sector sits at -22.5, so its centre stops within 10 degrees of the pointer,
        // well inside the 22.5 of half a sector.
        var end = EndRotation(row.Seq);
        if (AudioMgr.HasInstance) AudioMgr.Instance?.PlayOnceEffect("wheel_spin", false, true);
        com.transition0.Play();
        var seconds = model?.spinSeconds ?? LuckySpinModel.DefaultSpinSeconds;
        var wheel = com.Wheel;
        spinTween = Tweens.FromTo(r => wheel.rotation = r, 0f, end, seconds).WithEase(AnimationCurveData.Instance.LuckySpinAniCurve);
        // The result is timed by its own call, not by the tween's end, so both must get the same
        // seconds.
        resultCall = Tweens.DelayedCall(seconds, () => OpenReceivePlane(row), ignoreTimeScale: true);
    }

    void SetTouchable(bool on)
    {
        if (com == null) return;
        // The close button is locked too; a close that comes from elsewhere during the turn is
        // handled in OnClose.
        foreach (var o in (ReadOnlySpan<UiObject>)[com.CloseButton, com.SpinButton])
        {
            o.touchable = on;
            LobbyUi.SetGrey(o, !on);
        }
        com.Hub.touchable = on;
        com.Hub.Turning.selectedIndex = on ? SpinIdle : SpinTurning;
    }

    void OpenReceivePlane(turntableVO row)
    {
        resultCall = null;
        if (com == null || isClosed) return;
        com.transition0.Stop(false);
        com.FrameImage.rotation = 0;
        var highlight = com.Wheel.Highlight;
        highlight.visible = true;
        // The highlight is a child of the wheel and turns with it, so it takes the sector's angle
        // on the unturned wheel: Seq 3 gives 135 - 90 + 22.5 = 67.5.
        highlight.rotation = SectorAngle(row.Seq);
        endCall = Tweens.DelayedCall(ResultSeconds, () => ShowResult(row), ignoreTimeScale: true);
    }

    void ShowResult(turntableVO row)
    {
        endCall = null;
        if (com == null || isClosed) return;
        com.Wheel.Highlight.visible = false;
        // Cleared together with the lock, before the redraw; UpdateButtonState then shows the
        // pause or the used-up page that PayPrize's new values call for.
        isSpinning = false;
        SetTouchable(true);
        ShowPrize();
        UpdateButtonState();
        DrawSectors();
    }

    /// <summary>
    /// Pays the drawn prize and counts the spin before the wheel turns, so a quit while it turns loses neither; the
    /// counter keeps its old amount until the wheel has shown the prize. Gives the record that shows it.
    /// </summary>
    RewardData PayPrize(turntableVO row)
    {
        var (item, amount) = Prize(row, CommonGlobal.Instance.IsOpenExchange());
        LogUtil.LogFormat(Tag + "Prize of sector {0}: item {1} x {2}", row.Seq, item, amount.ToString(CultureInfo.InvariantCulture));
        // Raised before the payment, because the credit goes out during Pay and the counter must
        // already be held by then.
        RewardFlySystem.SetShowRewardFly(item, true);
        // Number takes the route without flights: RewardFlySystem completes the bundle and settles
        // it once.
        RewardMsg.Pay(new RewardData(item, amount, RewardOrigin.LuckyWheel, 1) { displayType = RewardDisplayType.Number });
        // The pause runs from the draw, so the turn and the highlight use up part of it.
        P.nextOpenWheelStampTime = GameCommonUtil.GetNowSeconds() + PauseSeconds;
        P.thisDayWatchSlyderVideoNum += 1;
        // A second record for display; it is not passed to RewardMsg.Pay, which would credit the
        // prize again.
        return new RewardData(item, amount, RewardOrigin.LuckyWheel, 1) { displayType = RewardDisplayType.RewardFly };
    }

    /// <summary>The paid prize's coins fly and its counter shows the stored amount; nothing is credited here.</summary>
    void ShowPrize()
    {
        // Taken and cleared first, so closing the window after the result does not fly the same
        // prize twice.
        var prize = pendingPrize;
        pendingPrize = null;
        if (prize?.rewardDataList is not [var single]) return;
        // Lowered here because the record lacks ValueChange, so PlayReward will not lower the flag
        // when the coins land.
        RewardFlySystem.SetShowRewardFly(single.id, false);
        // PlayReward is called directly, since PlayRewardAndNotify would also settle the bundle
        // and credit it again.
        if (HallMgr.HasInstance && HallMgr.Instance?.rewardFlySystem is { } fly) fly.PlayReward(prize);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class LuckySpinUIChildren
{
    extension(btn_spin c)
    {
        public UiController SpinState => c.controller0;
        public UiTextField NextText => c.child3;
    }

    extension(com_reward c)
    {
        public UiLoader Icon => c.child0;
        public UiTextField AmountText => c.child1;
    }

    extension(com_spin c)
    {
        public UiController Turning => c.controller1;
    }

    extension(com_wheel c)
    {
        public com_wheelSpin Wheel => c.child1;
        public UiImage FrameImage => c.child3;
        public btn_spin SpinButton => c.child4;
        public com_spin Hub => c.child5;
        public UiButton CloseButton => c.child6;
        public UiTextField SpinsText => c.child8;
        public UiGraph EntryFx => c.child9;
    }

    extension(com_wheelSpin c)
    {
        // Child positions run one ahead of the sector index: sector 0 is child1 and shows the row
        // with id 1.
        public com_reward Sector0 => c.child1;
        public com_reward Sector1 => c.child2;
        public com_reward Sector2 => c.child3;
        public com_reward Sector3 => c.child4;
        public com_reward Sector4 => c.child5;
        public com_reward Sector5 => c.child6;
        public com_reward Sector6 => c.child7;
        public com_reward Sector7 => c.child8;
        public UiGraph Highlight => c.child17;
    }
}
