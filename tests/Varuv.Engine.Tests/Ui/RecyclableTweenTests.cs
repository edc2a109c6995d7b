using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class RecyclableTweenTests : UiTestBase
{
    [Fact]
    public void Recyclable_tweens_come_back_from_the_pool_without_allocating_and_an_old_holder_cannot_touch_the_new_tween()
    {
        var main = ShowMain();
        var btn = main.GetChild("btn_ok")!;
        // Warm: tweens that complete and one that is killed go back to the pools.
        for (var i = 0; i < 2; i++)
        {
            btn.TweenMove(new Vector2(10, 10), 0.1f).SetRecyclable();
            Frames(10);
            btn.TweenFade(0.5f, 1).SetRecyclable();
            UiTween.Kill(btn);
            Frames(1);
        }
        var first = btn.TweenMove(new Vector2(20, 20), 0.1f).SetRecyclable();
        var seen = first.serial;
        Frames(10);
        Assert.False(first.IsRunning(seen));
        Assert.Equal(1, first.normalizedTime);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var moved = btn.TweenMove(new Vector2(40, 40), 0.5f).SetRecyclable();
        Frames(5);
        btn.TweenScale(new Vector2(2, 2), 0.5f).SetRecyclable().Kill();
        Frames(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector2(40, 40), btn.xy);

        // The pool handed the same tweener out again; its serial tells the old holder that it is not theirs.
        var again = btn.TweenMove(new Vector2(0, 0), 0.5f).SetRecyclable();
        Assert.Contains(first, new[] { moved, again });
        Assert.False(first.IsRunning(seen));
        Assert.True(again.IsRunning(again.serial));
    }

    [Fact]
    public void A_gear_whose_ended_tween_went_to_another_object_leaves_that_tween_running()
    {
        var main = ShowMain();
        var marker = main.GetChild("marker")!;
        var btn = main.GetChild("btn_ok")!;
        marker.GetGear(GearKind.XY).tweenDuration = 0.2f;
        var pages = main.GetControllerAt(0);
        pages.selectedIndex = 1;
        Frames(30);
        Assert.Equal(new Vector2(500, 50), marker.xy);
        // The gear's ended tween is the button's now; moving the gear again must not stop it.
        var end = btn.xy + new Vector2(100, 0);
        btn.TweenMove(end, 0.5f).SetRecyclable();
        pages.selectedIndex = 0;
        Frames(40);
        Assert.Equal(end, btn.xy);
        Assert.NotEqual(new Vector2(500, 50), marker.xy);
    }
}
