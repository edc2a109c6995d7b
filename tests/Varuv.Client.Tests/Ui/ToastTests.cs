/*
 * Follows toasts from request to window and back to the record pool. Toast takes a record from
 * SCTipsData and sends it with the open message; the controller shows one toast and keeps the next
 * waiting. The pool is static and holds two records, so a third request finds none and is dropped.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class ToastTests : UiTestBase
{
    static SCTipsUICtrl Ctrl => UICtrl<SCTipsUICtrl>("SCTipsUICtrl");
    static string? Shown => Ctrl.HasWindow ? ((UiTextField)Ctrl.Window!.Body!.GetChildAt(1)).text : null;

    /// <summary>
    /// Get returns null while both records are out; the message then carries null and changes
    /// nothing.
    /// </summary>
    static void Toast(string text) => UiMsg(UICtrlMsg.SCTipsUIOpen, SCTipsData.Get(text));

    [Fact]
    public void Three_toasts_at_once_show_the_first_then_the_second_and_drop_the_third()
    {
        Toast("one");
        Toast("two");
        Toast("three");
        Assert.Equal("one", Shown);
        Assert.Equal(SCTipsUI.UIName, Mgr.GetDynamicUI(SCTipsUI.UIName)!.uiName);
        Assert.Equal(UILayerType.Tips, Ctrl.Window!.GetParentLayer());
        // With default times a toast lasts 0.2 + 1 + 1.5 = 2.7 s. At 2.6 s the first still shows,
        // at 3.0 s the second has taken over, and 2.8 s later both are gone.
        Seconds(2.6f);
        Assert.Equal("one", Shown);
        Seconds(0.4f);
        Assert.Equal("two", Shown);
        Seconds(2.8f);
        Assert.Null(Shown);
        Assert.False(Mgr.IsExistUI(SCTipsUI.UIName));
        Assert.Equal(SCTipsData.PoolSize, SCTipsData.PoolCount);
    }

    [Fact]
    public void The_body_pops_in_stands_then_floats_up_while_fading()
    {
        Toast("hi");
        var body = Ctrl.Window!.Body!;
        var y = body.y;
        Assert.Equal(0, body.scaleX);
        // The samples fall at 0.25 s, just after the 0.2 s pop-in; at 1.15 s, shortly before the
        // stand ends at 1.2 s; and at 1.95 s, midway through the vanish.
        Seconds(0.25f);
        Assert.Equal(1, body.scaleX);
        Seconds(0.9f);
        Assert.Equal(y, body.y);
        Assert.Equal(1, body.alpha);
        Seconds(0.8f);
        Assert.True(body.y < y - 10 && body.alpha < 1);
    }

    [Fact]
    public void Requests_that_are_not_records_change_nothing()
    {
        UiMsg(UICtrlMsg.SCTipsUIOpen, "text");
        UiMsg(UICtrlMsg.SCTipsUIOpen);
        Assert.False(Ctrl.HasWindow);
        Assert.Equal(2, SCTipsData.PoolCount);
    }

    [Fact]
    public void The_pool_holds_two_records_and_a_released_one_serves_again()
    {
        var a = SCTipsData.Get("a")!;
        var b = SCTipsData.Get("b", 1, 2, 3, 4)!;
        Assert.Null(SCTipsData.Get("c"));
        Assert.Equal((1f, 2f, 3f, 4), (b.scaleTime, b.stayTime, b.vanishTime, b.moveDistance));
        SCTipsData.Release(b);
        // A second release must be ignored. If it added the record twice, Get("e") would hand out
        // the one "d" already uses.
        SCTipsData.Release(b);
        var again = SCTipsData.Get("d")!;
        Assert.Same(b, again);
        // A reused record gets the default times back, not the 1, 2, 3 and 4 of its last use.
        Assert.Equal((0.2f, 1f, 1.5f, 100), (again.scaleTime, again.stayTime, again.vanishTime, again.moveDistance));
        Assert.Null(SCTipsData.Get("e"));
        SCTipsData.Release(a);
    }

    [Fact]
    public void A_toast_closed_by_the_manager_drops_its_timer_and_gives_its_record_back()
    {
        Toast("one");
        Toast("two");
        Assert.Equal(0, SCTipsData.PoolCount);
        Mgr.CloseAllUI();
        Assert.Equal(0, TimerUtil.SimpleTimer.Count);
        // The shown toast returned its record, while "two" still waits and keeps the other.
        Assert.Equal(1, SCTipsData.PoolCount);
        Seconds(3f);
        Assert.Null(Shown);

        // The next request shows the waiting toast first; nothing is lost for good.
        Toast("three");
        Assert.Equal("two", Shown);
    }

    [Fact]
    public void A_finish_without_a_record_does_not_stop_later_toasts()
    {
        Toast("one");
        // The finish message carries no record here, yet it must still free the controller, or
        // "two" would wait for good.
        UiMsg(UICtrlMsg.SCTipsUIClose);
        Assert.False(Ctrl.HasWindow);
        Toast("two");
        Assert.Equal("two", Shown);
    }
}
