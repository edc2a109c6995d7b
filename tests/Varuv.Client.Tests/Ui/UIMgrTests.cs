/*
 * Covers the UI manager: layers, the life cycle of views, press effects, masks, the back stack,
 * the opening sequence, world blocking, child views and objects lifted between layers. The Open
 * helper returns its recording TestView even when the manager refused it, so tests judge by hooks,
 * flags and logs. Messages are watched through AppDispatcher and UICtrlDispatcher. Animated steps
 * need Seconds, and per-frame ones Frames, before their effect can be checked.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class UIMgrTests : UiTestBase
{
    /// <summary>
    /// Opens com_view of T001_views unless configure says otherwise. The name is what the manager's
    /// lookups such as IsExistUI go by.
    /// </summary>
    static TestView Open(string name = "TestView", Action<UIInfo>? configure = null, object? arg = null, Varuv.Client.Framework.Core.BaseUICtrl? ctrl = null)
    {
        var v = new TestView(ctrl, name, configure);
        v.Open(arg);
        return v;
    }

    [Fact]
    public void Layers_are_twelve_windows_on_the_root_with_sorting_orders_of_a_hundred_per_step()
    {
        var root = UiRoot.Instance!;
        for (var i = 0; i < UIMgr.LayerCount; i++)
        {
            var w = Mgr.GetLayerWindow((UILayerType)i)!;
            Assert.Same(root, w.parent);
            Assert.Equal(UILayer.Names[i], w.name);
            // Layer 3, for instance, sorts at 300, above layer 2 at 200.
            Assert.Equal(100 * i, w.sortingOrder);
        }
        Assert.Null(Mgr.GetLayerWindow(UILayerType.None));
        Assert.Contains(Lines, l => l == "[UIMgr]StandardResolution: (1080, 1920)");
    }

    [Fact]
    public void A_manager_made_again_after_a_restart_builds_its_layers_once()
    {
        // A second Init on a live manager must not add a second set of layers.
        Mgr.Init();
        Assert.Equal(UIMgr.LayerCount, UiRoot.Instance!.numChildren);
        // Destroyed at once rather than later, because the next line already counts the children
        // left on the root.
        Varuv.Engine.EngineBase.DestroyImmediate(Mgr.gameObject);
        Assert.Equal(0, UiRoot.Instance.numChildren);
        StartUi(modules: false);
        Assert.Equal(UIMgr.LayerCount, UiRoot.Instance.numChildren);
        Assert.NotNull(Varuv.Client.Framework.Core.RootObjects.UIRoot);
    }

    [Fact]
    public void A_later_layer_is_hit_first_and_the_later_view_of_a_layer_is_on_top()
    {
        var highest = Open("A", i => i.layer = UILayerType.Highest);
        // Tips lies above Highest in the layer order, whatever the names suggest, so the press
        // lands on this view.
        var tips = Open("B", i => i.layer = UILayerType.Tips);
        var point = new Vector2(150, 340); // the btn_ok of both views
        var hit = UiRoot.Instance!.HitTestAt(point);
        Assert.True(tips.uiComponent!.IsAncestorOf(hit));

        // Within one layer the order of opening decides: C joins after B, gets the higher child
        // index and is hit first.
        var second = Open("C", i => i.layer = UILayerType.Tips);
        Assert.True(second.uiComponent!.IsAncestorOf(UiRoot.Instance.HitTestAt(point)));
        var layer = Mgr.GetLayerWindow(UILayerType.Tips)!;
        Assert.True(layer.GetChildIndex(second.uiComponent) > layer.GetChildIndex(tips.uiComponent!));
        Assert.Equal(UILayerType.Highest, highest.GetParentLayer());
    }

    [Fact]
    public void Open_hide_display_and_close_run_the_hooks_and_messages_in_order()
    {
        var sent = new List<string>();
        // Each message carries the view itself, which lets the listener record its name.
        foreach (var (id, n) in new[] { (AppMsg.UIOpen, "open"), (AppMsg.UIHide, "hide"), (AppMsg.UIDisplay, "display"), (AppMsg.UIClose, "close") })
            AppDispatcher.Instance.AddListener(id, ui => sent.Add(n + ":" + ((BaseUI)ui!).uiName));

        var v = Open(arg: "x");
        // The listener hooks run after OnOpened, so code in OnOpened cannot count on listeners
        // added there being in place.
        Assert.Equal(["OnBind", "OnOpenBefore:x", "OnOpened:x", "AddListeners", "AddServerListeners"], v.hooks);
        Assert.True(v.isOpened);
        // A plain open does not set isShow; Display does.
        Assert.False(v.isShow);
        Assert.Equal("(TestView)com_view", v.displayName);
        Assert.Equal("com_view", v.objectName);
        Assert.Equal(UiRoot.Instance!.size, v.uiComponent!.size);

        v.hooks.Clear();
        // Hiding only takes the view off the screen. No RemoveListeners follows it in the order
        // below, so a hidden view keeps its listeners until it closes.
        v.Hide();
        Assert.False(v.uiComponent.visible);
        v.Display("y");
        Assert.True(v.isShow && v.uiComponent.visible);
        Assert.True(Mgr.IsExistUI("TestView"));
        v.Close();
        Assert.Equal(["OnHide", "OnDisplay:y", "RemoveListeners", "RemoveServerListeners", "OnClose", "OnDispose"], v.hooks);
        Assert.Equal(["open:TestView", "hide:TestView", "display:TestView", "close:TestView"], sent);
        Assert.True(v.isClosed);
        Assert.Null(v.uiComponent);
        Assert.False(Mgr.IsExistUI("TestView"));

        // Closing again, through the view or straight through the manager, must do nothing: the
        // close message still appears once.
        v.Close();
        Mgr.Internal_CloseUI(v);
        Assert.Single(sent, s => s.StartsWith("close", StringComparison.Ordinal));
    }

    [Fact]
    public void Open_ids_count_created_views_and_an_unnamed_view_is_refused_with_an_error()
    {
        var a = Open();
        var nameless = Open("");
        var b = Open("Other");
        // The refused view uses up no id, so the next one gets 2. It runs no hook either, and the
        // error identifies it by type, package and asset.
        Assert.Equal((1u, 2u), (a.openId, b.openId));
        Assert.Empty(nameless.hooks);
        Assert.Contains(Errors, e => e == "[UIMgr]Create TestView T001_views/com_view UI Name Is Null");
        Assert.Equal(2, Mgr.GetExistDynamicUICount());
    }

    [Fact]
    public void Animations_scale_in_and_out_and_the_close_finishes_after_the_animation()
    {
        var closed = 0;
        AppDispatcher.Instance.AddListener(AppMsg.UIClose, _ => closed++);
        var v = Open(configure: i => { i.isOpenAnim = true; i.isCloseAnim = true; });
        var comp = v.uiComponent!;
        // The opening starts at 0.65 of full size and has reached 1 by 0.4 s.
        Assert.Equal(new Vector2(0.65f, 0.65f), comp.scale);
        Seconds(0.4f);
        Assert.Equal(Vector2.one, comp.scale);
        Assert.Contains("OnOpenAnimEnd", v.hooks);

        // Closing frees the name at once, but the component stays on its parent until the
        // animation ends. That is why a view of the same name can open in between, and why the
        // UIClose message and OnDispose come only at the end.
        v.Close();
        Assert.False(Mgr.IsExistUI("TestView"));
        Assert.NotNull(comp.parent);
        Assert.Equal(0, closed);
        var again = Open();
        Assert.True(again.isOpened);
        Seconds(0.4f);
        Assert.Equal(1, closed);
        Assert.Null(comp.parent);
        Assert.Equal(["OnClose", "OnCloseAnimEnd", "OnDispose"], v.hooks.SkipWhile(h => h != "OnClose"));
    }

    [Fact]
    public void A_close_during_the_open_animation_stops_it_without_its_end_hook()
    {
        var v = Open(configure: i => i.isOpenAnim = true);
        Seconds(0.1f);
        v.Close();
        // The close came at 0.1 s, inside the animation. The extra half second would let a tween
        // left running reach its end and fire the hook.
        Seconds(0.5f);
        Assert.DoesNotContain("OnOpenAnimEnd", v.hooks);
        Assert.Null(v.openTween);
    }

    [Fact]
    public void Push_buttons_shrink_when_pressed_except_obtn_names_and_check_buttons_are_walked()
    {
        var c = Open().uiComponent!;
        var ok = (UiButton)c.GetChild("btn_ok")!;
        // The centred pivot makes the button shrink towards its middle instead of a corner.
        Assert.Equal((ButtonPressEffect.Scale, 0.9f, new Vector2(0.5f, 0.5f)), (ok.pressEffect, ok.pressEffectValue, ok.pivot));
        Assert.Equal(ButtonPressEffect.None, ((UiButton)c.GetChild("obtn_plain")!).pressEffect);
        // A check button gets no effect itself, but the walk still goes into it and finds the push
        // button inside.
        var check = (UiButton)c.GetChild("btn_check")!;
        Assert.Equal(ButtonPressEffect.None, check.pressEffect);
        Assert.Equal(ButtonPressEffect.Scale, ((UiButton)check.GetChild("inner")!).pressEffect);
        var nested = (UiButton)((UiComponent)c.GetChild("panel")!).GetChild("btn_inner")!;
        Assert.Equal(ButtonPressEffect.Scale, nested.pressEffect);
    }

    [Fact]
    public void Masks_sit_under_the_content_close_through_the_controller_and_are_reused()
    {
        var ctrl = new TestViewCtrl();
        var red = new Color(1, 0, 0, 0.5f);
        ctrl.make = () => new TestView(ctrl, configure: i => { i.isMask = true; i.isMaskClickClose = true; i.maskColor = red; });
        ctrl.OpenUI(null);
        var v = ctrl.Window!;
        var mask = v.mask!;
        // Index 0 puts the mask below the view's other children, so their buttons get a press
        // first. Its 5000 by 5000 size lets it catch presses far outside the content.
        Assert.Same(mask, v.uiComponent!.GetChildAt(0));
        Assert.Equal(("UIMask", red, new Vector2(5000, 5000)), (mask.name, mask.fillColor, mask.size));

        // A press where nothing but the mask lies.
        Assert.Same(mask, UiRoot.Instance!.HitTestAt(new Vector2(1000, 1800)));
        // The click goes through the controller's CloseUI, which counts it, instead of closing the
        // view directly.
        mask.onClick.Call();
        Assert.Equal(1, ctrl.closes);
        Assert.True(v.isClosed);
        Assert.False(mask.visible);

        var next = new TestView(null, "Next", i => { i.isMask = true; i.maskColor = Color.blue; });
        next.Open(null);
        // The hidden mask is handed to the next view, so its colour and click rule must be set
        // anew. Next did not ask to close on a mask click; a handler left over from the first view
        // would show in the last check.
        Assert.Same(mask, next.mask);
        Assert.True(mask.visible);
        Assert.Equal(Color.blue, mask.fillColor);
        mask.onClick.Call();
        Assert.True(next.isOpened && !next.isClosed);
    }

    [Fact]
    public void Back_stack_keeps_normal_views_and_navigates_through_controller_messages()
    {
        var sent = new List<uint>();
        foreach (var id in new uint[] { 11, 12, 21, 22 }) UICtrlDispatcher.Instance.AddListener(id, _ => sent.Add(id));
        var first = Open("First", ctrl: new TestViewCtrl(11, 12));
        // With a single view in the stack there is nothing to go back to, so no message is sent.
        Mgr.OpenBeforeNormalUI();
        Assert.Empty(sent);
        // This view shows the same com_view as First and leaves the stack at one entry. Other,
        // with its own asset, is added, while Popup lies outside the Normal layer and is not.
        var same = Open("Same");
        Assert.Single(Mgr.NormalUIStack);
        var other = Open("Other", i => i.assetName = "com_other", ctrl: new TestViewCtrl(21, 22));
        Open("Popup", i => i.layer = UILayerType.Popup);
        Assert.Equal([first, other], Mgr.NormalUIStack);
        Assert.Same(first, Mgr.GetBeforeBaseUI());

        // Going back sends the top view's close id, 22, and then the open id of the one below, 11.
        // The listeners here only record them, so both views stay as they are and are closed by
        // hand further down.
        Mgr.OpenBeforeNormalUI();
        Assert.Equal([22u, 11u], sent);

        // A Normal view closed while another is on top stays in the stack.
        first.Close();
        Assert.Equal([first, other], Mgr.NormalUIStack);
        other.Close();
        Assert.Equal([first], Mgr.NormalUIStack);
        same.Close();
    }

    [Fact]
    public void The_sequence_opens_one_view_after_the_previous_finished_closing()
    {
        var a = new TestView(null, "A", i => i.isCloseAnim = true);
        var b = new TestView(null, "B");
        var c = new TestView(null, "C");
        a.OpenInSequence(1);
        b.OpenInSequence(2);
        c.OpenInSequence(3);
        // The first queued view opens at once; the others wait for their turn.
        Assert.True(a.isOpened);
        Assert.False(b.isOpened);

        // Closing a queued view that is not first leaves its record.
        Mgr.RemoveUISequence(c);
        a.Close();
        // A is still running its close animation, and B has to wait for its end, not just for the
        // call to Close.
        Assert.False(b.isOpened);
        Seconds(0.4f);
        // Entry 2 follows OnBind and OnOpenBefore. The 2 in its text shows that the queue kept the
        // argument given with the request.
        Assert.Equal("OnOpened:2", b.hooks[2]);
        b.Close();
        Assert.Empty(Mgr.UISequence);
        Assert.False(c.isOpened);
    }

    [Fact]
    public void A_queued_view_the_manager_refuses_does_not_hold_back_the_sequence()
    {
        var broken = new TestView(null, "Broken", i => i.packageName = "Z999_missing");
        var next = new TestView(null, "Next");
        broken.OpenInSequence(null);
        next.OpenInSequence(null);
        // The missing package makes the manager refuse Broken, which will therefore never close.
        // It must leave the queue at once, or Next would wait for good.
        Assert.True(next.isOpened);
        Assert.Single(Mgr.UISequence);

        next.Close();
        Mgr.DisposeBefore();
        // After DisposeBefore a request leaves no entry in the sequence.
        new TestView(null, "Early").OpenInSequence(null);
        Assert.Empty(Mgr.UISequence);
    }

    [Fact]
    public void Whole_ui_passes_survive_hooks_that_close_other_views()
    {
        var keep = Open("Keep");
        var a = Open("A", i => i.isSwitchSceneClose = true);
        var closer = new ClosingView(a) { };
        closer.Open(null);
        Mgr.SwitchSceneCloseAllUI();
        Assert.True(a.isClosed && closer.isClosed);
        // Keep did not set isSwitchSceneClose, so the scene switch passes it by.
        Assert.False(keep.isClosed);
        Mgr.CloseAllUI();
        Assert.Equal(0, Mgr.GetExistDynamicUICount());
    }

    /// <summary>
    /// Closes another view from its own OnClose, so the set of open views changes in the middle of
    /// a pass over it.
    /// </summary>
    sealed class ClosingView(BaseUI other) : BaseUI(null)
    {
        protected override void SetUIInfo(UIInfo info)
        {
            uiName = "Closer";
            info.packageName = "T001_views";
            info.assetName = "com_other";
            info.isSwitchSceneClose = true;
        }

        protected override void OnClose() => other.Close();
    }

    [Fact]
    public void Per_frame_updates_reach_open_views_that_ask_even_while_hidden()
    {
        var v = Open(configure: i => i.isUpdate = true);
        var quiet = Open("Quiet");
        v.Hide();
        Frames(3);
        // Three frames give three updates although the view is hidden. Quiet did not set isUpdate
        // and gets none, and after the close below the count stays at 3.
        Assert.Equal(3, v.updates);
        Assert.Equal(0, quiet.updates);
        v.Close();
        Frames(2);
        Assert.Equal(3, v.updates);
    }

    [Fact]
    public void World_blocking_views_switch_the_world_raycast_off_until_the_last_closes()
    {
        var a = Open("A", i => i.isBlockWorld = true);
        var b = Open("B", i => i.isBlockWorld = true);
        Assert.False(CameraMgr.Instance.IsRaycastEnabled);
        a.Close();
        // The block is counted: two views make 2, the first close leaves 1, and only 0 switches
        // the raycast on again. A simple flag would already switch it on here.
        Assert.False(CameraMgr.Instance.IsRaycastEnabled);
        b.Close();
        Assert.True(CameraMgr.Instance.IsRaycastEnabled);
        Assert.Equal(0, Mgr.WorldBlockCount);

        // One that closes itself while opening takes no count and gives none back.
        var quitter = new SelfClosingView();
        quitter.Open(null);
        Assert.True(quitter.isClosed);
        var c = Open("C", i => i.isBlockWorld = true);
        Assert.Equal(1, Mgr.WorldBlockCount);
        Assert.False(CameraMgr.Instance.IsRaycastEnabled);
        c.Close();
        Assert.Equal(0, Mgr.WorldBlockCount);
    }

    /// <summary>
    /// Calls Close from inside OnOpened, while its own Open call is still under way.
    /// </summary>
    sealed class SelfClosingView() : BaseUI(null)
    {
        protected override void SetUIInfo(UIInfo info)
        {
            uiName = "SelfClosing";
            info.packageName = "T001_views";
            info.assetName = "com_other";
            info.isBlockWorld = true;
        }

        protected override void OnOpened(object? arg) => Close();
    }

    [Fact]
    public void Sub_views_live_inside_their_parent_and_go_with_it()
    {
        var v = Open();
        // No package is named here, and com_panel is found in the parent's. The last argument
        // decides the size: false keeps the panel's own 400 by 300, while true in the second call
        // fills the root.
        var sub = v.OpenChildUI("Sub", "com_panel", false)!;
        Assert.Same(v.uiComponent, sub.uiComponent!.parent);
        Assert.Equal("(Sub)com_panel", sub.displayName);
        Assert.Equal(new Vector2(400, 300), sub.uiComponent.size);
        var full = v.OpenChildUI("Full", "T001_views", "com_panel", true)!;
        Assert.Equal(UiRoot.Instance!.size, full.uiComponent!.size);
        v.CloseChildUI(sub);
        Assert.Null(sub.uiComponent);
        // Held in a local because the view drops its reference on closing, and the component must
        // still be asked whether it was disposed.
        var fullComp = full.uiComponent;
        v.Close();
        Assert.True(fullComp.isDisposed);
        Assert.Null(v.childUIs);
    }

    [Fact]
    public void Lifted_objects_keep_their_place_on_screen_and_go_back_to_their_old_index()
    {
        var panel = (UiComponent)Open().uiComponent!.GetChild("panel")!;
        var label = panel.GetChild("label")!;
        var before = label.LocalToRoot(Vector2.zero);
        Mgr.SetObjectUILayer(UILayerType.Top, [label]);
        // Lifting the label a second time must not make the Top layer its home: the reset below
        // has to lead back to the panel it first came from.
        Mgr.SetObjectUILayer(UILayerType.Popup, [label]);
        Assert.Same(Mgr.GetLayerWindow(UILayerType.Popup), label.parent);
        // The parent changed but the place on the root did not, so the label's own position has to
        // be converted on each move.
        Assert.Equal(before, label.LocalToRoot(Vector2.zero));
        Mgr.ResetObjectUILayer([label]);
        Assert.Same(panel, label.parent);
        // Index 0 is its old place among the panel's children. Appending it at the end instead
        // would change what covers what.
        Assert.Equal(0, panel.GetChildIndex(label));
        Assert.Equal(before, label.LocalToRoot(Vector2.zero));
    }
}
