/*
 * Runs one guide step from its begin message to its end message. BeginStep hides the component
 * and, after a short delay, ShowStep fills the talk box, lays out mask and hand, moves the box
 * clear of them and arms the step's timer and message listener. A tap, the message or the timer
 * all end in FinishStep, which undoes the layout, records a key guide and asks the controller for
 * the next step. Objects lifted onto the System layer, their raised sorting orders and the talk
 * box's shift are remembered in fields, because each must be undone exactly once.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G021_guide;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// One guide step on the System layer: a dimming mask with a hole over what the player should use, a pointing hand,
/// a talk box, and the finish by a tap, a completion message or a timer.
/// </summary>
public sealed partial class GuideUI : BaseUI
{
    const string Tag = "[GuideUI]";
    public const int RedeemTalkPage = 12;
    public const int LiftOrder = 500;
    public const int GuideOrder = 500;
    public const int TalkOrder = 600;
    public const int HandArtIndex = 22;
    /// <summary>The talk box's "Tap to continue" text; the divider above it is the child before.</summary>
    public const int TapHintChild = 9;
    public const float RoundHoleRadius = 100;
    const string HandIdle = "idle";

    public GuideInfo? step;
    PlaceholderSkeleton? hand;
    /// <summary>
    /// Handed out by SetFx along with the hand; invoking it gives the effect back.
    /// </summary>
    Action? releaseHand;
    Tween? autoFinish;
    Tween? showDelay;
    Action? completeListener;
    /// <summary>
    /// Kept beside the listener so that it is removed under the message it was added for, even when
    /// step has changed since.
    /// </summary>
    string? completeMsg;
    /// <summary>
    /// The object named by topComName while it stands on the System layer; null when nothing is
    /// lifted.
    /// </summary>
    UiObject? lifted;
    bool handLifted;
    /// <summary>
    /// Set by FinishStep and cleared by BeginStep, so that tap, message and timer together finish a
    /// step only once.
    /// </summary>
    bool stepDone;
    /// <summary>
    /// The vertical shift now applied to talkParts, which PlaceTalk takes back before it measures
    /// again.
    /// </summary>
    float talkShift;
    List<UiObject> talkParts = [];
    UiObject? tapHint, tapDivider;
    Action? liftedTap;

    GuideUICtrl? Ctrl => baseUICtrl as GuideUICtrl;
    GuideModel? Model => Ctrl?.model;

    /// <summary>The pointing hand's picture beside its effect holder, when the package has one.</summary>
    UiObject? handArt;

    partial void OnBound()
    {
        // Taken once: lifting the hand onto the layer moves it out of the component's children.
        handArt = com != null && com.numChildren > HandArtIndex ? com.GetChildAt(HandArtIndex) : null;
        // The parts are picked by child index, so this must run while all children are still in
        // the component.
        talkParts = com != null ? GuideTalkPlacement.TalkParts(com) : [];
        tapHint = com != null && com.numChildren > TapHintChild ? com.GetChildAt(TapHintChild) : null;
        tapDivider = com != null && com.numChildren > TapHintChild ? com.GetChildAt(TapHintChild - 1) : null;
    }

    protected override void OnOpened(object? arg)
    {
        GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);
        if (com == null || arg is not GuideInfo s) return;
        step = s;
        // This only schedules the layout, so the handlers and the hand set up below are in place
        // when ShowStep runs.
        BeginStep(s);
        GameCommonUtil.InitGButton(com, OnMaskClick, false, true);
        GameCommonUtil.InitGButton(com.MaskAndRift, OnMaskClick, false, true);
        GameCommonUtil.InitGButton(com.MaskAndRift.Mask, OnMaskClick, false, true);
        ShowHand();
        com.sortingOrder = GuideOrder;
        com.TalkGroup.sortingOrder = TalkOrder;
    }

    /// <summary>
    /// Starts a step without repeating the tap handlers, the hand effect and the sorting orders
    /// that OnOpened sets up.
    /// </summary>
    protected override void OnDisplay(object? arg)
    {
        if (arg is not GuideInfo s) return;
        step = s;
        BeginStep(s);
    }

    protected override void OnClose()
    {
        StopTimers();
        RemoveCompleteListener();
        UnliftAll();
        // The field is emptied before the call, so the effect cannot be released a second time.
        var release = releaseHand;
        releaseHand = null;
        hand = null;
        release?.Invoke();
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    void ShowHand()
    {
        // Without the effect manager the hand stays null; LayoutHand then skips the animation but
        // still places the holder and the picture.
        if (com == null || FXMgr.Instance == null) return;
        hand = FXMgr.Instance.SetFx<PlaceholderSkeleton>(com.HandHolder, FxType.fx_hand, ref releaseHand, false);
    }

    public void BeginStep(GuideInfo s)
    {
        stepDone = false;
        LogUtil.LogFormat(Tag + "Step {0} of guide {1}", s.id, s.guideIndex);
        if (Model is { } m)
        {
            m.isShowing = true;
            m.currentGuideIndex = s.guideIndex;
        }
        // Sent before the layout and even without a component, so GuideSystem can block input
        // before anything shows.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GuideStepBegin, s);
        if (com == null) return;
        // Hidden until ShowStep is through; OnMaskClick ignores taps meanwhile, so a late tap on
        // one step cannot finish the next.
        com.visible = false;
        // Only the latest step may be laid out, so a delay still pending for an earlier one is
        // dropped.
        showDelay?.Kill();
        // One frame later, so the senders' positions and the views behind have settled.
        showDelay = Tweens.DelayedCall(GameTime.UnscaledDeltaTime, () =>
        {
            showDelay = null;
            ShowStep(s);
        }, ignoreTimeScale: true);
    }

    public void ShowStep(GuideInfo s)
    {
        if (com == null || stepDone) return;
        try
        {
            // The order matters: PlaceTalk measures the talk parts shown by ShowTalk against the
            // hole, lifted object and hand placed by LayoutMaskAndHand.
            ShowTalk(s);
            LayoutMaskAndHand(s);
            PlaceTalk(s);
        }
        catch (Exception e)
        {
            // A failed layout is only logged, so the timer and the listener below are still armed
            // and the step can be finished.
            LogUtil.LogError(Tag + "Layout of " + s + " failed: " + e);
        }
        if (s.autoFinishTime > 0)
        {
            autoFinish?.Kill();
            autoFinish = Tweens.DelayedCall(s.autoFinishTime, () =>
            {
                // Cleared first, because FinishStep goes on to kill whatever timer the field still
                // holds.
                autoFinish = null;
                FinishStep();
            }, ignoreTimeScale: true);
        }
        if (!string.IsNullOrEmpty(s.completeMsg) && GuideCtrl.Instance is { } ctrl)
        {
            RemoveCompleteListener();
            completeListener = FinishStep;
            completeMsg = s.completeMsg;
            ctrl.AddListener(completeMsg, completeListener);
        }
        com.visible = true;
    }

    public void ShowTalk(GuideInfo s)
    {
        if (com == null) return;
        if (!s.hasTalk)
        {
            com.TalkGroup.visible = false;
            return;
        }
        com.TalkGroup.visible = true;
        com.Talk.selectedIndex = s.talkIndex;
        if (s.talkIndex != RedeemTalkPage) return;
        // The need comes from the first row of the redeem table and is 0 when there is no table or
        // no row.
        var need = varuvRedeemVOModel.HasInstance ? varuvRedeemVOModel.Instance.GetVOByIndex(0)?.item_need ?? 0 : 0;
        var dollars = PreferencesData.Instance.dollar;
        com.TalkText.text = SafeFormat(com.TalkText.text, need);
        com.RedeemBar.max = need;
        // The bar stops at full while its text shows the real amount: with 130 dollars and a need
        // of 100 the value is 100 and the text reads 130.0/100.0 in an English culture.
        com.RedeemBar.value = Math.Min(need, dollars);
        if (com.RedeemBar.numChildren > 2 && com.RedeemBar.GetChildAt(2) is UiTextField bar)
            bar.text = string.Format(CultureInfo.CurrentCulture, "{0:n1}/{1:N1}", dollars, need);
        com.NeedText.text = need.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// "Tap to continue" shows only where a tap finishes the step; the box moves off the hole, the lifted object
    /// and the hand, so what the step waits for can be tapped.
    /// </summary>
    public void PlaceTalk(GuideInfo s)
    {
        if (com == null) return;
        // Back to the designed place first, otherwise the shifts of successive steps would add up.
        GuideTalkPlacement.Shift(talkParts, -talkShift);
        talkShift = 0;
        var tapContinues = string.IsNullOrWhiteSpace(s.completeMsg);
        // Set before measuring, since TalkBounds leaves out hidden parts.
        if (tapHint != null) tapHint.visible = tapContinues;
        if (tapDivider != null) tapDivider.visible = tapContinues;
        // Without a talk box or a target the box stays where it was designed.
        if (!com.TalkGroup.visible || TargetBounds() is not { } target || GuideTalkPlacement.TalkBounds(talkParts) is not { } talk) return;
        // For example, a box from y 300 to 500 over a target from 400 to 500 on a height of 1000:
        // with the margin the target takes 376 to 524, there is more room below (476 against 376),
        // so the box top goes to 524 and the shift is 224.
        talkShift = GuideTalkPlacement.Offset(talk, target, com.height);
        GuideTalkPlacement.Shift(talkParts, talkShift);
    }

    /// <summary>What the step points at, in root coordinates: the hole, the lifted object and the hand.</summary>
    public Rect? TargetBounds()
    {
        if (com == null) return null;
        Rect? box = HoleBounds();
        // The lifted object stands in for the hole in steps of type 5, whose hole has size zero.
        if (lifted is { } top) box = GuideTalkPlacement.Union(box, GuideTalkPlacement.RootRect(top));
        if (handArt is { visible: true } art) box = GuideTalkPlacement.Union(box, GuideTalkPlacement.RootRect(art));
        return box;
    }

    /// <summary>The hole that shows, in root coordinates; null without one.</summary>
    public Rect? HoleBounds()
    {
        if (com == null || !com.MaskAndRift.OuterRift.visible) return null;
        var rift = com.MaskAndRift;
        // The outer hole counts first; the inner mask's hole is used only when the outer one is
        // hidden and the inner mask shows.
        UiGraph? hole = rift.Hole.visible ? rift.Hole : rift.Mask.visible ? rift.Mask.Hole : null;
        // A hole without area is no target; a box around it would push the talk away from an empty
        // point.
        if (hole == null || hole.width <= 0 || hole.height <= 0) return null;
        return GuideTalkPlacement.RootRect(hole);
    }

    /// <summary>Where the hand's finger points, in root coordinates, while the hand shows.</summary>
    public Vector2? HandPoint => com != null && com.HandHolder.visible && handArt is { visible: true } art
        ? art.LocalToRoot(new Vector2(art.width * art.pivotX, art.height * art.pivotY))
        : null;

    /// <summary>The "Tap to continue" text while it shows.</summary>
    public UiObject? TapHint => com is { TalkGroup.visible: true } && tapHint is { visible: true } t ? t : null;

    static string SafeFormat(string format, float need)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, need);
        }
        catch (FormatException)
        {
            // A text with broken placeholders is shown as it stands, so the rest of the step's
            // layout goes on.
            LogUtil.LogWarning(Tag + "The redeem talk text is no format: " + format);
            return format;
        }
    }

    /// <summary>
    /// Sets up the mask by maskBtnType: 0 shows no outer mask, 1 has no outer hole, 2 a rounded
    /// hole, 3 a rectangular one, 4 is transparent, and 5 dims everything but an object lifted
    /// above it.
    /// </summary>
    public void LayoutMaskAndHand(GuideInfo s)
    {
        if (com == null) return;
        var rift = com.MaskAndRift;
        var outer = rift.OuterRift;
        var inner = rift.Mask;
        var outerHole = rift.Hole;
        var innerHole = inner.Hole;
        if (!string.IsNullOrEmpty(s.topComName))
        {
            // Written into the step itself, overriding its data, so that the mask code below and
            // LayoutHand both treat it as a lifted-object step.
            s.maskBtnType = 5;
            // An object already lifted is left alone; a second pass would raise its order twice,
            // while UnliftAll lowers it once.
            if (GameCommonUtil.GetUIObject(s.topComName) is { } top && !ReferenceEquals(top, lifted))
            {
                // Moved first: raising the order re-sorts it among its siblings, and the layer remembers its place.
                UIMgr.Instance?.SetObjectUILayer(UILayerType.System, [top]);
                top.sortingOrder += LiftOrder;
                // It stands above the mask where the hand points: a tap on it is the step's tap.
                top.onClick.Add(liftedTap ??= OnMaskClick);
                lifted = top;
            }
        }
        var catcher = com.TapCatcher;
        catcher.visible = false;
        // Handlers from an earlier layout go first, so a tap does not run them again.
        catcher.onClick.Clear();
        if (s.clickMaskCloseTalkAndHand)
        {
            GameCommonUtil.InitGButton(catcher, () =>
            {
                // Hides itself before passing the tap on, so it catches one tap per layout.
                catcher.visible = false;
                OnMaskClick();
            }, false, true);
            catcher.visible = true;
        }
        outer.visible = s.maskBtnType > 0;
        switch (s.maskBtnType)
        {
            case 1:
                outerHole.visible = false;
                break;
            case 2:
                outerHole.visible = true;
                outerHole.DrawRoundRect(outerHole.width, outerHole.height, RoundHoleRadius, 0, Color.clear, Color.white);
                innerHole.DrawRoundRect(innerHole.width, innerHole.height, RoundHoleRadius, 0, Color.clear, Color.white);
                break;
            case 3:
                outerHole.visible = true;
                outerHole.DrawRect(outerHole.width, outerHole.height, 0, Color.clear, Color.white);
                innerHole.DrawRect(innerHole.width, innerHole.height, 0, Color.clear, Color.white);
                break;
            case 4:
                outerHole.visible = s.maskSize != Vector2.zero;
                outer.alpha = 0;
                break;
        }
        if (!s.isDoubleCardPot)
        {
            // Starts opaque again, because type 4 above and the branches below turn the alpha to
            // 0.
            outer.alpha = 1;
            SetHoleSize(outerHole, innerHole, s.maskSize);
            var at = new Vector2(s.maskPos.x, s.maskPos.y);
            // With a named object maskPos is an offset: an object at (400, 600) and a maskPos of
            // (10, -20) put the hole at (410, 580).
            if (!string.IsNullOrEmpty(s.maskPositionObj)) at += GameCommonUtil.GetGuidePosition(s.maskPositionObj);
            Place(outerHole, at);
            Place(innerHole, at);
            // A penetrable step keeps just the outer mask with its hole. Otherwise the outer one
            // turns transparent and the inner mask shows instead; type 5 takes that branch
            // whatever MaskIsPenetrate says.
            if (s.MaskIsPenetrate && s.maskBtnType != 5)
            {
                if (s.maskBtnType == 4) outer.alpha = 0;
                inner.visible = false;
            }
            else
            {
                inner.visible = true;
                outerHole.visible = false;
                outer.alpha = 0;
                if (s.maskBtnType == 5)
                {
                    outerHole.visible = true;
                    outer.alpha = 1;
                    inner.Shade.alpha = 0;
                    inner.visible = true;
                    // Size zero leaves no gap in the dimming; the lifted object is seen because it
                    // stands above the mask.
                    SetHoleSize(outerHole, innerHole, Vector2.zero);
                }
                else if (s.maskBtnType == 4) inner.alpha = 0;
            }
            outerHole.rotation = s.angle;
            innerHole.rotation = s.angle;
        }
        // Comes last, since it reads the maskBtnType that may have been changed above.
        LayoutHand(s);
    }

    void LayoutHand(GuideInfo s)
    {
        if (com == null) return;
        var holder = com.HandHolder;
        var art = handArt;
        // Without a named object there is nothing to point at, so the holder and the picture are
        // both hidden.
        if (string.IsNullOrEmpty(s.handPostionObj))
        {
            holder.visible = false;
            if (art != null) art.visible = false;
            return;
        }
        holder.visible = true;
        hand?.ClearTracks();
        hand?.SetAnimation(0, HandIdle, true);
        var at = GameCommonUtil.GetGuidePosition(s.handPostionObj) + new Vector2(s.handPostioinOffset.x, s.handPostioinOffset.y);
        Place(holder, at);
        if (art != null)
        {
            art.visible = true;
            Place(art, at);
        }
        // In type 5 the target stands above the mask, so the hand must be raised as well;
        // handLifted keeps a repeated layout from adding LiftOrder again.
        if (s.maskBtnType != 5 || handLifted) return;
        handLifted = true;
        UIMgr.Instance?.SetObjectUILayer(UILayerType.System, art != null ? [holder, art] : [holder]);
        holder.sortingOrder += LiftOrder;
        if (art != null) art.sortingOrder += LiftOrder;
    }

    static void SetHoleSize(UiGraph a, UiGraph b, Vector2 size)
    {
        a.SetSize(size.x, size.y);
        b.SetSize(size.x, size.y);
    }

    /// <summary>Puts the object's anchor at a point given in root coordinates.</summary>
    static void Place(UiObject obj, Vector2 rootPoint)
    {
        // The parent is looked up on each call because lifting changes it; an object without one
        // takes the root point as it is.
        var local = obj.parent?.RootToLocal(rootPoint) ?? rootPoint;
        obj.SetPosition(local.x, local.y);
    }

    public void OnMaskClick()
    {
        // Several objects share this handler; once one call has finished the step, stepDone or the
        // hidden component turns the others away.
        if (com == null || step == null || stepDone || !com.visible) return;
        if (step.clickMaskCloseTalkAndHand)
        {
            com.TalkGroup.visible = false;
            com.HandHolder.visible = false;
            if (handArt is { } art) art.visible = false;
        }
        // A step with a completion message is not finished by a tap, which at most hides the talk
        // and the hand.
        if (string.IsNullOrWhiteSpace(step.completeMsg)) FinishStep();
    }

    public void FinishStep()
    {
        // A local copy, since the calls below may start another step and replace the field.
        var s = step;
        if (s == null || stepDone) return;
        // Set before anything is sent, so a listener that leads back here returns at once.
        stepDone = true;
        // Lifted objects are back in their own views before others hear that the step has ended.
        UnliftAll();
        RemoveCompleteListener();
        if (Model is { } m) m.isShowing = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GuideStepEnd, s);
        // A key step completes its whole guide: the index goes into the stored list once, and the
        // list is saved.
        if (s.keyGuide)
        {
            var finished = PreferencesData.Instance.completeGuideList;
            if (!finished.Contains(s.guideIndex)) finished.Add(s.guideIndex);
            PreferencesData.Instance.SaveCompleteGuideList();
            if (Model is { } model) model.currentGuideIndex = -1;
            LogUtil.LogFormat(Tag + "Guide {0} finished", s.guideIndex);
        }
        // A timer left running would finish the next step early.
        StopTimers();
        // Held in a local so that closing the view cannot lose the controller before NextGuide is
        // called on it.
        var ctrl = Ctrl;
        ctrl?.CloseView();
        ctrl?.NextGuide();
    }

    /// <summary>
    /// Takes back what the layout raised. It runs from FinishStep and again from OnClose, and the
    /// cleared fields make the second run do nothing.
    /// </summary>
    void UnliftAll()
    {
        if (lifted != null)
        {
            if (liftedTap != null) lifted.onClick.Remove(liftedTap);
            // Subtracted rather than reset, so the object's own order returns: 3 became 503 and is
            // 3 again.
            lifted.sortingOrder -= LiftOrder;
            UIMgr.Instance?.ResetObjectUILayer([lifted]);
            lifted = null;
        }
        if (!handLifted || com == null) return;
        handLifted = false;
        com.HandHolder.sortingOrder -= LiftOrder;
        var art = handArt;
        if (art != null) art.sortingOrder -= LiftOrder;
        UIMgr.Instance?.ResetObjectUILayer(art != null ? [com.HandHolder, art] : [com.HandHolder]);
    }

    void RemoveCompleteListener()
    {
        // Removing the listener while its message is being sent is fine, as GuideCtrl.Dispatch
        // walks a copy of the list.
        if (completeListener != null && completeMsg != null) GuideCtrl.Instance?.RemoveListener(completeMsg, completeListener);
        completeListener = null;
        completeMsg = null;
    }

    void StopTimers()
    {
        autoFinish?.Kill();
        autoFinish = null;
        showDelay?.Kill();
        showDelay = null;
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class GuideUIChildren
{
    extension(Com_MaskAndRift c)
    {
        public UiGraph OuterRift => c.child0;
        public com_mask Mask => c.child1;
        public UiGraph Hole => c.child2;
    }

    /// <summary>
    /// TapHintChild, HandArtIndex and GuideTalkPlacement's child range count the same children, so
    /// a changed order in the package must be carried over to them too.
    /// </summary>
    extension(com_guide c)
    {
        public UiController Talk => c.controller0;
        public Com_MaskAndRift MaskAndRift => c.child1;
        public UiGraph HandHolder => c.child2;
        public UiTextField TalkText => c.child7;
        public UiProgressBar RedeemBar => c.child13;
        public UiTextField NeedText => c.child16;
        public UiGroup TalkGroup => c.child20;
        public UiGraph TapCatcher => c.child21;
    }

    extension(com_mask c)
    {
        public UiGraph Shade => c.child0;
        public UiGraph Hole => c.child1;
    }
}
