/*
 * Checks the order of callbacks that pointer input produces on click and drag listeners, and how
 * connectors and penetraters pass that input to other objects. Input is fed through PointerScene
 * at the centre of the scene, time moves in steps of 0.25 seconds, and handlers append short words
 * to one shared log that is compared as a whole. Connectors forward to a listener the test names,
 * while penetraters forward to whatever lies beneath.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public class ClickListenerTests : FrameworkTestBase
{
    readonly List<string> log = new();

    public ClickListenerTests()
    {
        PointerScene.Camera();
        EngineRuntime.Step(0.25f);
    }

    /// <summary>
    /// Passing false leaves onLongPress unset, which changes the result of a held press and not
    /// only what is logged.
    /// </summary>
    ClickListener Listen(EngineObject o, bool longPress = true)
    {
        var l = ClickListener.Get(o);
        l.onPointerEnter = _ => log.Add("enter");
        l.onPointerExit = _ => log.Add("exit");
        l.onClickDown = _ => log.Add("down");
        l.onClickUp = _ => log.Add("up");
        l.onClick = _ => log.Add("click");
        l.onDblClick = _ => log.Add("dbl");
        l.onLongPressUp = _ => log.Add("longUp");
        if (longPress) l.onLongPress = obj => log.Add("long:" + obj.name);
        return l;
    }

    /// <summary>
    /// Multiples of 0.25 are exact in a float, so the loop count is exact too: 1.0 gives four steps
    /// between down and up, and 0.75 gives three.
    /// </summary>
    void Hold(float seconds)
    {
        PointerScene.Feed(PointerEventKind.Down, PointerScene.Centre);
        for (var t = 0.25f; t <= seconds; t += 0.25f) EngineRuntime.Step(0.25f);
        PointerScene.Feed(PointerEventKind.Up, PointerScene.Centre);
    }

    /// <summary>
    /// A press becomes long at 1.0 second and not yet at 0.75. With a long-press handler the click
    /// is dropped after a long hold; without one, longUp is still raised and the click follows it.
    /// </summary>
    public static TheoryData<bool, float, string[]> Presses => new()
    {
        { true, 1.5f, ["enter", "down", "long:cell", "up", "longUp"] },
        { false, 1.5f, ["enter", "down", "up", "longUp", "click"] },
        { true, 1.0f, ["enter", "down", "long:cell", "up", "longUp"] },
        { true, 0.75f, ["enter", "down", "up", "click"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Held_presses_give_the_long_press_order(bool withLongPress, float seconds, string[] expected)
    {
        Listen(PointerScene.Box("cell", 0), withLongPress);
        Hold(seconds);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Quick_clicks_give_click_then_double_then_plain_click()
    {
        Listen(PointerScene.Box("cell", 0));
        for (var i = 0; i < 3; i++) PointerScene.Click(PointerScene.Centre);
        // The second click raises dbl before its own click. The third starts a new count and gives
        // a plain click, so three quick clicks hold one double. Enter comes once because the
        // pointer never leaves the box.
        Assert.Equal(["enter", "down", "up", "click", "down", "up", "dbl", "click", "down", "up", "click"], log);
    }

    [Fact]
    public void Leaving_while_pressed_forgets_the_press()
    {
        Listen(PointerScene.Box("cell", 0));
        PointerScene.Feed(PointerEventKind.Down, PointerScene.Centre);
        PointerScene.Feed(PointerEventKind.Move, PointerScene.Centre + new Vector2(300, 0));
        // Eight steps make 2 seconds, well past the long-press time, so a press that was still
        // remembered would add "long:cell" here.
        for (var i = 0; i < 8; i++) EngineRuntime.Step(0.25f);
        Assert.Equal(["enter", "down", "exit"], log);
    }

    [Fact]
    public void At_time_scale_zero_a_held_press_never_becomes_long()
    {
        Listen(PointerScene.Box("cell", 0));
        // Long-press time is scaled game time: twelve steps pass during the hold but count as
        // zero, so the release ends in an ordinary click.
        GameTime.TimeScale = 0;
        Hold(3f);
        Assert.Equal(["enter", "down", "up", "click"], log);
    }

    [Fact]
    public void Connector_relays_so_long_press_and_double_click_behave_as_on_the_listener()
    {
        // The target is a bare object that the pointer cannot hit. What reaches its listener must
        // have come through the proxy, and the long press still reports "cell", the listener's own
        // object.
        var target = new EngineObject("cell");
        var listener = Listen(target);
        ClickConnector.Get(PointerScene.Box("proxy", 0)).listener = listener;
        PointerScene.Click(PointerScene.Centre);
        PointerScene.Click(PointerScene.Centre);
        Hold(1.25f);
        Assert.Equal(["enter", "down", "up", "click", "down", "up", "dbl", "click", "down", "long:cell", "up", "longUp"], log);
    }

    [Theory]
    [InlineData(true, new[] { "mid" })]
    [InlineData(false, new[] { "mid", "bottom" })]
    public void Click_penetrater_passes_to_the_nearest_or_to_all_beneath(bool once, string[] expected)
    {
        var top = PointerScene.Box("top", 0);
        ClickPenetrater.Add(top).isPenetrateOnce = once;
        // A larger z lies further beneath, so "mid" is the nearest object under the top box.
        foreach (var (name, z) in new[] { ("mid", 1f), ("bottom", 2f) })
            ClickListener.Get(PointerScene.Box(name, z)).onClick = _ => log.Add(name);
        PointerScene.Click(PointerScene.Centre);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Drag_listener_reports_a_drag_and_a_connector_chain_ends_at_the_drag_listener()
    {
        var proxy = PointerScene.Box("proxy", 0);
        var end = new EngineObject("end");
        var last = DragConnector.Get(end);
        // The chain runs from the proxy's connector to the connector on "end", which has no
        // further listener set and so hands over to the DragListener on its own object.
        DragConnector.Get(proxy).listener = last;
        var drag = DragListener.Get(end);
        drag.onBeginDrag = _ => log.Add("begin");
        drag.onDrag = _ => log.Add("drag");
        drag.onEndDrag = _ => log.Add("end");
        PointerScene.Feed(PointerEventKind.Down, PointerScene.Centre);
        PointerScene.Feed(PointerEventKind.Move, PointerScene.Centre + new Vector2(40, 0));
        PointerScene.Feed(PointerEventKind.Up, PointerScene.Centre + new Vector2(40, 0));
        // One move of 40 is enough for both begin and drag.
        Assert.Equal(["begin", "drag", "end"], log);
    }

    [Fact]
    public void Drag_penetrater_hands_the_drag_to_the_object_beneath_as_its_drag_object()
    {
        DragPenetrater.Add(PointerScene.Box("sheet", 0));
        var under = PointerScene.Box("under", 1);
        var drag = DragListener.Get(under);
        // The handlers log pointerDrag to show that it names the object beneath and not the sheet
        // that the pointer actually hit.
        drag.onBeginDrag = e => log.Add("begin:" + e.pointerDrag?.name);
        drag.onDrag = e => log.Add("drag:" + e.pointerDrag?.name);
        drag.onEndDrag = e => log.Add("end:" + e.pointerDrag?.name);
        PointerScene.Feed(PointerEventKind.Down, PointerScene.Centre);
        PointerScene.Feed(PointerEventKind.Move, PointerScene.Centre + new Vector2(40, 0));
        PointerScene.Feed(PointerEventKind.Up, PointerScene.Centre + new Vector2(40, 0));
        Assert.Equal(["begin:under", "drag:under", "end:under"], log);
    }

    [Fact]
    public void Clear_all_event_silences_until_set_again()
    {
        var l = Listen(PointerScene.Box("cell", 0));
        l.ClearAllEvent();
        PointerScene.Click(PointerScene.Centre);
        Assert.Empty(log);
        // Clearing removes the handlers but leaves the listener working, so a handler set
        // afterwards is called, and it is the only one.
        l.onClick = _ => log.Add("again");
        PointerScene.Click(PointerScene.Centre);
        Assert.Equal(["again"], log);
    }
}
