/*
 * Checks EventListener and the helpers that forward pointer events to it: penetraters that pass
 * events to objects beneath, connectors that hand them to a chosen listener, and raycast
 * utilities. Scenes are stacks of boxes at increasing z with a camera in front, and a listener
 * logs the object's name with the event. A test reads from that log which object in the stack was
 * reached.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

public class EventListenerTests : FrameworkTestBase
{
    readonly List<string> log = new();

    public EventListenerTests()
    {
        PointerScene.Camera();
        EngineRuntime.Step(0.25f);
    }

    /// <summary>
    /// Clicks are logged with their position because forwarded and simulated ones arrive at 0,0.
    /// </summary>
    EventListener Listen(EngineObject o)
    {
        var l = EventListener.Get(o);
        var n = o.name;
        l.onClickDown = _ => log.Add(n + ":down");
        l.onClick = e => log.Add($"{n}:click@{e.position.x},{e.position.y}");
        l.onInitializePotentialDrag = _ => log.Add(n + ":potential");
        l.onBeginDrag = _ => log.Add(n + ":begin");
        l.onDrag = _ => log.Add(n + ":drag");
        l.onEndDrag = _ => log.Add(n + ":end");
        l.onScroll = _ => log.Add(n + ":scroll");
        return l;
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "bottom:click@0,0" })]
    public void Penetrater_once_stops_at_the_nearest_object_even_without_a_handler(bool once, string[] expected)
    {
        // With once set, the single pass is spent on "mid", which has no handler, so "bottom"
        // hears nothing. Otherwise the event goes on to "bottom".
        EventPenetrater.Get(PointerScene.Box("top", 0)).isPenetrateOnce = once;
        PointerScene.Box("mid", 1);
        Listen(PointerScene.Box("bottom", 2));
        PointerScene.Click(PointerScene.Centre);
        // Passed events carry no position.
        Assert.Equal(expected, log.Where(l => l.Contains("click")));
    }

    /// <summary>
    /// The image has no handlers, but as a raycast target it still takes the click. With the flag
    /// off it is skipped and the button below is reached.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Touch_pass_is_blocked_by_a_raycast_target_graphic_without_handlers(bool raycastTarget, bool buttonClicked)
    {
        PointerScene.Box("overlay", 0).AddComponent<TouchPassPenetrater>();
        var image = PointerScene.Box("image", 1);
        image.AddComponent<UIGraphic>().raycastTarget = raycastTarget;
        Listen(PointerScene.Box("button", 2));
        PointerScene.Click(PointerScene.Centre);
        Assert.Equal(buttonClicked, log.Any(l => l.StartsWith("button:click")));
    }

    [Fact]
    public void Touch_pass_over_another_touch_pass_reaches_nothing()
    {
        PointerScene.Box("overlay", 0).AddComponent<TouchPassPenetrater>();
        // The second overlay is the first object found beneath and the search ends there, so the
        // button stays silent.
        PointerScene.Box("second", 1).AddComponent<TouchPassPenetrater>();
        Listen(PointerScene.Box("button", 2));
        PointerScene.Click(PointerScene.Centre);
        Assert.Empty(log);
    }

    [Fact]
    public void Touch_pass_sends_drag_and_scroll_to_the_drag_target_until_the_drag_ends()
    {
        // The overlay is far larger than the list, so after the move by 300 the pointer is still
        // on the overlay but has left the list. Events that reach the list from then on come from
        // the remembered drag target.
        PointerScene.Box("overlay", 0, 1000).AddComponent<TouchPassPenetrater>();
        Listen(PointerScene.Box("list", 1, 100));
        PointerScene.Feed(PointerEventKind.Down, PointerScene.Centre);
        PointerScene.Feed(PointerEventKind.Move, PointerScene.Centre + new Vector2(20, 0));
        PointerScene.Feed(PointerEventKind.Move, PointerScene.Centre + new Vector2(300, 0));
        Input.FeedScroll(1f);
        EngineRuntime.Step(0.25f);
        PointerScene.Feed(PointerEventKind.Up, PointerScene.Centre + new Vector2(300, 0));
        // The drag has ended and the list is not under the pointer, so this scroll leaves no
        // second entry in the log.
        Input.FeedScroll(1f);
        EngineRuntime.Step(0.25f);
        Assert.Equal(["list:down", "list:potential", "list:begin", "list:drag", "list:drag", "list:scroll", "list:end"], log);
    }

    [Fact]
    public void Form_2D_adds_a_collider_only_when_missing_but_the_cache_getter_always_adds()
    {
        var o = PointerScene.Box("o", 0);
        // The box already has a collider, so none is added even though the flag asks for one.
        var l = EventListener.GetForm2D(o, true);
        Assert.Single(o.GetComponents<BoxCollider2D>());
        // This call does not look for an existing collider, and the count rises from 1 to 2.
        l.GetBoxCollider2D();
        Assert.Equal(2, o.GetComponents<BoxCollider2D>().Length);
        // The getter runs before the property is read, so the property must hold the collider just
        // returned.
        Assert.Same(l.GetBoxCollider2D(), l.boxCollider2D);
        Assert.Same(l, EventListener.Get(o));
    }

    [Fact]
    public void Connector_chain_hands_events_to_the_listener_of_its_last_link()
    {
        var end = new EngineObject("end");
        Listen(end);
        // The connector on "end" has no listener assigned, so it falls back to the EventListener
        // on its own object.
        EventConnector.Get(PointerScene.Box("proxy", 0)).listener = EventConnector.Get(end);
        PointerScene.Click(PointerScene.Centre);
        Assert.Contains("end:down", log);
        Assert.Contains(log, l => l.StartsWith("end:click"));
    }

    [Fact]
    public void Raycast_helpers_and_simulated_click()
    {
        Listen(PointerScene.Box("a", 0));
        var hits = EventSystemUtil.RaycastAllAt(PointerScene.Centre.x, PointerScene.Centre.y);
        Assert.Equal("a", Assert.Single(hits).gameObject!.name);
        EventSystemUtil.SimulateClick(hits[0].gameObject!);
        // A simulated click raises the click alone, with no down before it.
        Assert.Equal(["a:click@0,0"], log);
        var cam = ScreenCamera.main!;
        EventSystemUtil.Set2DRaycasterEnabled(cam, false);
        Assert.Empty(EventSystemUtil.RaycastAllAt(PointerScene.Centre.x, PointerScene.Centre.y));
        // Comparing the exact type leaves out subclasses, which GetComponents would return as
        // well.
        Assert.Same(EventSystemUtil.Get3DRaycaster(cam), cam.gameObject.GetComponents<PhysicsRaycaster>().Single(r => r.GetType() == typeof(PhysicsRaycaster)));
    }
}
