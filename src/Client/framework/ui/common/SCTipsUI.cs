/*
 * Plays one SCTipsData record as a toast, driven by a timer and tweens. OnOpenBefore writes the
 * text, starts the scale-in and arms the timer; OnStayEnded then starts the rise and the fade. The
 * end of the rise dispatches SCTipsUIClose with the record, on which the controller closes the
 * window and shows the next toast.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The toast: pops in, stands, floats up while fading, then reports that it finished. Child 0 of its component is
/// the body, whose child 1 is the text.
/// </summary>
public sealed class SCTipsUI : BaseUI
{
    public const string UIName = "SCTipsUI";
    readonly Action stayEnded;
    SCTipsData? record;
    UiComponent? body;
    Tween? fade;

    public SCTipsUI(SCTipsUICtrl ctrl) : base(ctrl)
    {
        stayEnded = OnStayEnded;
    }

    public UiComponent? Body => body;

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "SC001_Tips", "com_Tips", UILayerType.Tips,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnBind() => body = ChildAt(0) as UiComponent;

    protected override void OnOpenBefore(object? arg)
    {
        record = arg as SCTipsData;
        if (record == null)
        {
            // Without a record no timer would be armed to end the toast, so the window asks to be
            // closed at once.
            baseUICtrl?.RequestCloseUI(uiName, null);
            return;
        }
        if (body == null) return;
        if (body.numChildren > 1 && body.GetChildAt(1) is UiTextField text) text.text = record.text;
        body.SetScale(0, 0);
        body.TweenScale(Vector2.one, record.scaleTime);
        // The timer covers the scale-in as well: 0.2 + 1.0 gives 1.2 seconds before the rise, and
        // a vanishTime of 1.5 ends the toast at about 2.7.
        TimerUtil.SimpleTimer.AddTimer(record.scaleTime + record.stayTime, stayEnded);
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    void OnStayEnded()
    {
        if (body == null || record == null) return;
        // The completion callback needs the record it started with, and OnClose sets the field to
        // null.
        var finished = record;
        var b = body;
        b.TweenMoveY(b.y - finished.moveDistance, finished.vanishTime)
            .OnComplete(() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SCTipsUIClose, finished));
        // Kept in a field so that OnClose can stop it if the window closes before the fade ends.
        fade = Tweens.To(() => b.alpha, v => b.alpha = v, 0f, finished.vanishTime);
    }

    /// <summary>However the toast closes, its timer goes and its record returns to the pool.</summary>
    protected override void OnClose()
    {
        TimerUtil.SimpleTimer.RemoveTimer(stayEnded);
        fade?.Kill(false);
        fade = null;
        // After a normal finish the controller has already released this record; Release ignores
        // one that is in the pool.
        if (record != null) SCTipsData.Release(record);
        record = null;
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
    }
}
