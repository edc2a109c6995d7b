/*
 * Checks pointer and key input, the draw phase, PNG encoding and event dispatch through what they
 * leave behind. The input and drawing tests first feed input or register a system and then call
 * Frame, because Probe's Update and Painter's Draw run inside a frame. Results are read back from
 * Probe.Seen or from the calls HeadlessDrawContext recorded. The PNG and event tests call their
 * subjects directly and need no frame.
 */
using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Tests.Core;

public class InputAndDrawingTests : EngineTestBase
{
    sealed class Probe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add("down " + Input.mousePosition);
            if (Input.GetMouseButtonUp(0)) Seen.Add("up " + Input.mousePosition);
            if (Input.GetKeyDown(Key.Escape)) Seen.Add("esc");
        }
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_are_both_seen()
    {
        var p = new EngineObject("p").AddComponent<Probe>();
        Frame();
        Input.FeedPointer(PointerEventKind.Down, new Vector2(10, 20));
        Input.FeedPointer(PointerEventKind.Up, new Vector2(11, 21));
        Input.FeedKey(Key.Escape);
        Frame();
        // Both lines show (11, 21), the place of the release: mousePosition is read during Update,
        // when both pointer events have already been applied. The press position (10, 20) is no
        // longer visible there.
        Assert.Equal(["down (11.00, 21.00)", "up (11.00, 21.00)", "esc"], p.Seen);
        Assert.Equal(2, Input.PointerEvents.Count);
        Frame();
        Assert.Empty(Input.PointerEvents);
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    sealed class Painter : IFrameSystem
    {
        public int Order => 0;
        public void EarlyUpdate() { }
        public void LateUpdate() { }
        public void Draw(IDrawContext c)
        {
            c.FillRoundedRect(new Rect(10, 10, 100, 50), 8, Matrix3x2.CreateTranslation(5, 5), Color.blue);
            c.PushClip(new Rect(0, 0, 50, 50));
            // Nested clips intersect: (0, 0, 50, 50) with (25, 25, 100, 100) leaves x and y from
            // 25 to 50, which is recorded as (25, 25, 25, 25).
            c.PushClip(new Rect(25, 25, 100, 100));
            c.DrawText(null, 20, "Bingo", new Vector2(0, 0), Matrix3x2.Identity, Color.white);
            c.PopClip();
            c.PopClip();
        }
    }

    [Fact]
    public void The_draw_phase_records_what_systems_draw()
    {
        var draw = new HeadlessDrawContext();
        EngineRuntime.DrawContext = draw;
        EngineRuntime.AddSystem(new Painter());
        Frame();
        Assert.Equal(DrawCallKind.Clear, draw.Calls[0].Kind);
        var panel = draw.OfKind(DrawCallKind.FillRoundedRect).Single();
        // TargetBounds has the transform applied: the corner (10, 10) moved by (5, 5) gives (15,
        // 15), and the size stays 100 by 50.
        Assert.Equal(new Rect(15, 15, 100, 50), panel.TargetBounds);
        Assert.Equal(new Rect(25, 25, 25, 25), draw.OfKind(DrawCallKind.PushClip).Last().Bounds);
        Assert.Equal(["Bingo"], draw.Texts);
        // With no font given, five characters at size 20 come to 50 wide, or 10 per character, and
        // 24 high.
        Assert.Equal(new Vector2(50, 24), draw.MeasureText(null, 20, "Bingo"));
        Assert.Equal(0, draw.ClipDepth);
        Frame();
        Assert.Single(draw.OfKind(DrawCallKind.FillRoundedRect)); // the list starts again each frame
    }

    [Fact]
    public void Png_round_trip_keeps_pixels()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 1, new Color(0, 1, 0, 0.5f));
        var back = Texture2D.FromPng(t.EncodeToPNG())!;
        Assert.Equal(Color.red, back.GetPixel(0, 0));
        // Alpha 0.5 is 127.5 of 255 and is stored rounded up as 128, so a colour with fractional
        // channels comes back only to the nearest byte.
        Assert.Equal(128, back.GetPixel(2, 1).A8);
        Assert.Null(Texture2D.FromPng([1, 2, 3]));
    }
}

public class EngineEventTests : EngineTestBase
{
    [Fact]
    public void Persistent_listeners_run_first_and_a_failing_one_does_not_stop_the_rest()
    {
        var ev = new EngineEvent<string, int, object?>();
        var calls = new List<string>();
        ev.AddListener((s, i, _) => calls.Add("run " + s + i));
        // Sits between the ordinary listener and the second persistent one, so the expected list
        // proves both that persistent listeners go first and that the exception does not end the
        // call.
        ev.AddPersistentListener((_, _, _) => throw new InvalidOperationException("x"));
        ev.AddPersistentListener((s, _, _) => calls.Add("persistent " + s));
        Action<string, int, object?> late = (_, _, _) => calls.Add("late");
        ev.AddListener((_, _, _) => ev.AddListener(late)); // added during the call: heard next time
        ev.Invoke("a", 1, null);
        Assert.Equal(["persistent a", "run a1"], calls);
        Assert.Contains(Errors, e => e.Contains("[EngineEvent]Listener"));
        calls.Clear();
        ev.Invoke("b", 2, null);
        // Only one "late" is heard although the adding listener has now run twice: the copy added
        // during this second call waits for a third.
        Assert.Equal(["persistent b", "run b2", "late"], calls);
    }
}
