/*
 * Tests the static UI helpers, click and message id handling in views, and the base classes for
 * list items. Many tests build bare components and raise their events by hand with Call, so no
 * pointer input is needed; content from a package comes from T001_views. CountingCtrl and
 * CountingItem count calls, which shows what is cached and what runs again.
 */
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class UIHelperTests : UiTestBase
{
    [Fact]
    public void LoadPackage_loads_once_and_SetLoaderRes_leaves_the_loader_alone_for_a_missing_item()
    {
        Assert.NotNull(UIHelper.LoadPackage("T001_views"));
        // Null on the second call means the package was already loaded, not that loading failed.
        Assert.Null(UIHelper.LoadPackage("T001_views"));
        var loader = UIHelper.CreateLoader("ui://tst00001ok001");
        Assert.Equal((new Vector2(100, 100), "ui://tst00001ok001"), (loader.size, loader.url));
        // A missing item leaves the old URL on the loader, so its picture stays; an item that is
        // found returns its own URL.
        Assert.Equal("", UIHelper.SetLoaderRes(loader, "T001_views", "nothing"));
        Assert.Equal("ui://tst00001ok001", loader.url);
        Assert.Equal("ui://tst00001pn001", UIHelper.SetLoaderRes(loader, "T001_views", "com_panel"));
        Assert.Null(UIHelper.CreateSpriteTexture(null, true));
    }

    [Theory]
    [InlineData("btn_ok", true)]
    [InlineData("btn_check", false)]
    [InlineData("com_panel", false)]
    public void LoadAddGObject_gives_only_push_buttons_the_press_effect_and_wires_the_click(string item, bool pressEffect)
    {
        var parent = new UiComponent();
        parent.SetSize(500, 500);
        var clicks = 0;
        UIHelper.LoadAddGObject("T001_views", item, parent, new Vector3(10, 20, 0), () => clicks++);
        var obj = parent.GetChildAt(0);
        Assert.Equal(new Vector2(10, 20), obj.xy);
        Assert.Equal(pressEffect, obj is UiButton { pressEffect: ButtonPressEffect.Scale });
        obj.onClick.Call();
        Assert.Equal(1, clicks);
        // The parent grows by 100, which moves its centre by 50, and x goes from 10 to 60.
        parent.SetSize(600, 500);
        Assert.Equal(60, obj.x); // follows the parent's centre
    }

    [Fact]
    public void A_held_press_scales_the_component_and_the_release_restores_it()
    {
        var c = new UiComponent();
        c.SetSize(100, 100);
        // The uneven scale shows that the press multiplies what is there: 2 and 1 times 0.9 give
        // 1.8 and 0.9. The release must lead back to 2 and 1, not to a scale of 1.
        c.SetScale(2, 1);
        UiRoot.Instance!.AddChild(c);
        UIHelper.SetGComponentClickAnim(c, 0.9f);
        c.onTouchBegin.Call();
        Assert.Equal(new Vector2(1.8f, 0.9f), c.scale);
        c.onTouchEnd.Call();
        Assert.Equal(2f, c.scaleX, 4);
        Assert.Equal(1f, c.scaleY, 4);
        c.onTouchEnd.Call(); // not monitored: unchanged
        Assert.Equal(2f, c.scaleX, 4);
    }

    [Fact]
    public void A_drop_passes_the_parameter_or_the_component_and_ignores_other_data()
    {
        var c = new UiComponent();
        var got = new List<object?>();
        // With no parameter the drop hands over the component itself. The plain string is not a
        // DragDropData and has no callback to run, so it adds nothing to the list.
        UIHelper.SetDrop(c, null);
        c.onDrop.Call(new DragDropData(got.Add));
        c.onDrop.Call("not a payload");
        var d = new UiComponent();
        UIHelper.SetDrop(d, "param");
        d.onDrop.Call(new DragDropData(got.Add));
        Assert.Equal([c, "param"], got);
    }

    [Fact]
    public void SpinTo_first_brings_the_rotation_into_one_turn()
    {
        var o = new UiGraph { rotation = 725 };
        // 725 degrees is two turns and 5, so the spin starts at 5. The 30 is the angle to stop at,
        // not an amount to add: two full turns make it 30 + 720 = 750, reached after one second.
        UIHelper.SpinTo(o, 30, 2, 1);
        Assert.Equal(5, o.rotation);
        Seconds(1.1f);
        Assert.Equal(750, o.rotation, 2);
    }

    [Fact]
    public void Touch_queries_with_nothing_under_the_pointer_allow_everything()
    {
        Assert.False(UIHelper.IsTouchOnUI());
        Assert.False(UIHelper.IsTouchOn("btn"));
        // With nothing under the pointer these two answer true while the two above answer false,
        // so true here does not prove that something was touched.
        Assert.True(UIHelper.IsTouchAllowed([]));
        Assert.True(UIHelper.IsTouchOnWrapped(new EngineObject("x")));
    }

    [Fact]
    public void Number_variables_are_set_replaced_and_cleared()
    {
        var t = new UiTextField { text = "{num}/{count}" };
        // One value fills both variables, which turns "{num}/{count}" into "3/3".
        UIHelper.SetNumVars(t, "3");
        Assert.Equal("3/3", t.displayText);
        UIHelper.ReplaceNumVars(t, "7");
        Assert.Equal("7/7", t.displayText);
        UIHelper.ClearTextVars(t);
        Assert.Null(t.templateVars);
        // Clearing again, with the variables already null, must not throw.
        UIHelper.ClearTextVars(t);
    }

    [Fact]
    public void SetButtonsClick_registers_each_button_once_and_message_ids_are_asked_until_not_zero()
    {
        var v = new TestView(null);
        v.Open(null);
        var clicks = 0;
        void Handler(UiEventContext _) => clicks++;
        v.SetButtonsClick(Handler);
        // The second registration must not add the handler again: two buttons clicked once give 2,
        // where doubled handlers would give 4. The button inside the panel shows that nested ones
        // are reached.
        v.SetButtonsClick(Handler);
        ((UiButton)v.uiComponent!.GetChild("btn_ok")!).onClick.Call();
        ((UiButton)((UiComponent)v.uiComponent.GetChild("panel")!).GetChild("btn_inner")!).onClick.Call();
        Assert.Equal(2, clicks);

        var ids = new CountingCtrl();
        var w = new TestView(ids);
        // Zero is not cached, so the controller is asked again and gives 5. That answer is kept:
        // changing the id to 9 has no effect, and the controller was asked twice in all.
        Assert.Equal(0u, w.GetOpenMsgId());
        ids.id = 5;
        Assert.Equal(5u, w.GetOpenMsgId());
        ids.id = 9;
        Assert.Equal(5u, w.GetOpenMsgId());
        Assert.Equal(2, ids.asked);
        // Without a controller there is nobody to ask, and the id is 0.
        Assert.Equal(0u, new TestView(null).GetCloseMsgId());
    }

    sealed class CountingCtrl : SingleUICtrl<TestView>
    {
        public uint id;
        public int asked;
        public override uint GetOpenUIMsg(string uiName) { asked++; return id; }
        protected override TestView CreateWindow() => new(this);
    }

    [Fact]
    public void Items_run_their_listener_hooks_and_refresh_on_every_data_set()
    {
        var item = new CountingItem();
        item.SetData(1);
        item.SetData(1);
        // Setting the same value again still refreshes, but the listeners are added once. The
        // index stays at -1 because nothing set it.
        Assert.Equal((1, 2, -1), (item.added, item.refreshed, item.index));
        Assert.Null(item.ui);
        item.Dispose();
        Assert.Equal(1, item.removed);
        // The untyped SetData casts to the item's data type, here int, so a string fails at once.
        Assert.Throws<InvalidCastException>(() => item.SetData("text"));

        var comp = new UiComponent();
        Assert.Same(comp, new BaseUIItem<UiComponent>(comp).ui);
        // A component of the wrong type is refused on construction, not at first use.
        Assert.Throws<InvalidCastException>(() => new BaseUIItem<UiButton>(comp));
    }

    sealed class CountingItem : BaseDataUIItem<UiComponent, int>
    {
        public int added, removed, refreshed;
        public override void AddListeners() => added++;
        public override void RemoveListeners() => removed++;
        public override void Refresh() => refreshed++;
    }
}
