/*
 * Feeds simulated pointer, wheel, key and text input to a live UI root and checks what it hits,
 * which events fire and what gets drawn or played. A typical test builds windows or the fixture's
 * main view, attaches handlers that record into locals, feeds input, then reads the records.
 * Press, MoveTo and Release only queue input, so a Frame call must follow before the result shows,
 * while asserts can follow Tap directly. Coordinates are in root units, on a root treated as 1080
 * by 1920. The sound tests replace process-wide hooks and settings, and put them back in finally
 * blocks so that later tests start from the defaults.
 */
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class InputTests : UiTestBase
{
    [Fact]
    public void Hit_test_takes_the_higher_sorting_order_then_the_later_child_and_respects_touchable_and_opaque()
    {
        // Window takes name, sorting order, x, y, width and height. "low" covers 0..1000 both ways
        // and "high" covers 500..1000 above it, so points past 500 test the order between windows
        // and points below it test the order between children.
        var low = Window("low", 100, 0, 0, 1000, 1000);
        var high = Window("high", 200, 500, 500, 500, 500);
        var lowPane = low.contentPane!;
        var highPane = high.contentPane!;
        var a = Rect(lowPane, "a", 0, 0, 800, 800);
        var b = Rect(lowPane, "b", 100, 100, 300, 300);
        var c = Rect(highPane, "c", 0, 0, 200, 200);
        Window("middle", 150, 0, 0, 10, 10);
        // Shown last but ordered below "high".
        Assert.Equal(new[] { "low", "middle", "high" }, Enumerable.Range(0, Root.numChildren).Select(i => Root.GetChildAt(i).name));

        // (150, 150) lies in both a (0..800) and b (100..400), and b wins as the later child.
        // (550, 550) also lies in a, but c belongs to the window with the higher order.
        Assert.Same(b, Root.HitTestAt(new Vector2(150, 150)));
        Assert.Same(c, Root.HitTestAt(new Vector2(550, 550)));
        // c ends at 700, so (900, 900) meets only the bare pane of "high", which counts as a hit
        // while the pane is opaque.
        Assert.Same(highPane, Root.HitTestAt(new Vector2(900, 900)));
        Assert.Same(a, Root.HitTestAt(new Vector2(700, 200)));

        b.touchable = false;
        Assert.Same(a, Root.HitTestAt(new Vector2(150, 150)));
        // A pane that is not opaque lets its empty area through to the window below but still
        // offers its children: (900, 900) falls to lowPane, because a ends at 800, while (650,
        // 650) still finds c.
        highPane.opaque = false;
        Assert.Same(lowPane, Root.HitTestAt(new Vector2(900, 900)));
        Assert.Same(c, Root.HitTestAt(new Vector2(650, 650)));
        c.visible = false;
        Assert.Same(a, Root.HitTestAt(new Vector2(550, 550)));
        // Turning touch off on a parent removes its whole subtree: a is still touchable itself,
        // yet nothing is hit. The last point lies outside all three windows and also gives null,
        // so the root does not report itself.
        lowPane.touchable = false;
        Assert.Null(Root.HitTestAt(new Vector2(150, 150)));
        Assert.Null(Root.HitTestAt(new Vector2(1070, 1900)));
    }

    [Fact]
    public void Rotated_and_scaled_objects_hit_where_they_are_drawn()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var g = Rect(w.contentPane!, "g", 500, 500, 200, 100);
        g.SetPivot(0.5f, 0.5f);
        // The pivot is the centre, (600, 550). Turned by 90 degrees, the 200 by 100 box covers x
        // 550..650 and y 450..650, so (600, 460) is now inside and (680, 550), inside before the
        // turn, is out.
        g.rotation = 90;
        Assert.Same(g, Root.HitTestAt(new Vector2(600, 460)));
        Assert.NotSame(g, Root.HitTestAt(new Vector2(680, 550)));
        g.rotation = 0;
        // Doubling around the same centre gives x 400..800 and y 450..650. The point (420, 470) is
        // 20 units from that corner, which is 10 in local units after dividing by the scale.
        g.SetScale(2, 2);
        Assert.Same(g, Root.HitTestAt(new Vector2(420, 470)));
        Assert.Equal(new Vector2(400, 450), g.LocalToRoot(Vector2.zero));
        Assert.Equal(new Vector2(10, 10), g.RootToLocal(new Vector2(420, 470)));
        // Root units and global units differ by the screen factor Scale; mixing the two puts
        // points in the wrong place unless that factor is 1.
        Assert.Equal(new Vector2(400, 450) * Scale, g.LocalToGlobal(Vector2.zero));
    }

    [Fact]
    public void Click_bubbles_from_the_child_with_a_click_count_for_double_clicks()
    {
        var main = ShowMain();
        var btn = (UiButton)main.GetChild("btn_ok")!;
        var counts = new List<int>();
        UiObject? initiator = null;
        // The handler sits on the button, but the initiator is the deepest object hit, here the
        // title inside it.
        btn.onClick.Add(ctx => { counts.Add(ctx.inputEvent.clickCount); initiator = ctx.initiator; });
        var mainClicks = 0;
        main.onClick.Add(() => mainClicks++);
        Frame();

        Tap(new Vector2(150, 320));
        // Two units away and straight after the first tap, so it still counts as the second click
        // of a pair.
        Tap(new Vector2(152, 322));
        Assert.Equal(new[] { 1, 2 }, counts);
        Assert.Equal("title", initiator!.name);
        Assert.Equal(2, mainClicks);

        // Thirty frames are about half a second, enough for the click count to start again at 1.
        Frames(30);
        Tap(new Vector2(150, 320));
        Assert.Equal(1, counts[^1]);

        // The third tap already raised mainClicks to 3. The fourth still runs the button's
        // handlers but no longer climbs to main, so the number stays.
        btn.onClick.Add(ctx => ctx.StopPropagation());
        Tap(new Vector2(150, 320));
        Assert.Equal(3, mainClicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_press_then_click_the_button_twice_for_two_such_clicks()
    {
        var main = ShowMain();
        var btn = (UiButton)main.GetChild("btn_ok")!;
        var seen = new List<string>();
        btn.onTouchBegin.Add(() => seen.Add("begin"));
        btn.onTouchEnd.Add(() => seen.Add("end"));
        btn.onClick.Add(ctx => seen.Add("click" + ctx.inputEvent.clickCount));
        Frame();

        // Four events wait for a single frame. Input must be replayed in the order it arrived;
        // looking only at the pointer's state at the end of the frame would show no press at all.
        Press(new Vector2(150, 320));
        Release(new Vector2(150, 320));
        Press(new Vector2(151, 321));
        Release(new Vector2(151, 321));
        Frame();
        Assert.Equal(["begin", "end", "click1", "begin", "end", "click2"], seen);
    }

    [Fact]
    public void Press_and_release_on_different_objects_click_their_common_parent_only()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var a = Rect(w.contentPane!, "a", 0, 0, 100, 100);
        var b = Rect(w.contentPane!, "b", 200, 0, 100, 100);
        var clicked = new List<string>();
        a.onClick.Add(() => clicked.Add("a"));
        b.onClick.Add(() => clicked.Add("b"));
        w.contentPane!.onClick.Add(() => clicked.Add("pane"));
        // The press lands on a and the release on b. The click goes to the nearest ancestor the
        // two share, so neither child hears it and the pane hears it once.
        Press(new Vector2(50, 50));
        Frame();
        Release(new Vector2(250, 50));
        Frame();
        Assert.Equal(new[] { "pane" }, clicked);
    }

    [Fact]
    public void Button_shows_its_down_look_and_press_scale_and_a_release_outside_still_reaches_it()
    {
        var main = ShowMain();
        var btn = (UiButton)main.GetChild("btn_ok")!;
        var ends = 0;
        var clicks = 0;
        btn.onTouchEnd.Add(() => ends++);
        btn.onClick.Add(() => clicks++);
        var up = btn.GetChild("up")!;
        var down = btn.GetChild("down")!;
        Frame();
        // internalVisible is what the button's state drives, so the look is checked there and not
        // through the visible flag.
        Assert.True(up.internalVisible);
        Assert.False(down.internalVisible);

        Press(new Vector2(150, 320));
        Frame();
        Assert.Equal(ButtonState.Down, btn.state);
        Assert.True(down.internalVisible);
        Assert.False(up.internalVisible);
        Assert.Equal(new Vector2(0.9f, 0.9f), btn.scale);
        // On the press the button starts monitoring the touch, which is how it hears a release
        // that happens elsewhere. The touch target itself is the title, the deepest object under
        // the pointer.
        Assert.True(Root.IsTouchMonitoring(btn));
        Assert.Same(btn.GetChild("title"), Root.touchTarget);

        // The button covers x 100..300 and y 300..380, so this point is far outside. The release
        // must still end the press, restore scale and state and stop the monitoring, but must not
        // count as a click.
        MoveTo(new Vector2(900, 1500));
        Frame();
        Release(new Vector2(900, 1500));
        Frame();
        Assert.Equal(1, ends);
        Assert.Equal(0, clicks);
        Assert.Equal(Vector2.one, btn.scale);
        Assert.Equal(ButtonState.Up, btn.state);
        Assert.False(Root.IsTouchMonitoring(btn));
    }

    [Fact]
    public void Check_button_toggles_and_click_silently_changes_state_without_the_click_event()
    {
        LoadFixture();
        var check = (UiButton)UiPackage.CreateObject("Fixture", "btn_check")!;
        var w = Window("w", 0, 0, 0, 1080, 1920);
        w.contentPane!.AddChild(check);
        var tick = check.GetChild("tick")!;
        var clicks = 0;
        check.onClick.Add(() => clicks++);
        Frame();
        Assert.False(tick.internalVisible);
        Tap(new Vector2(30, 30));
        Assert.True(check.selected);
        Assert.True(tick.internalVisible);
        Frames(30);
        // Flips selected just as a tap does, yet clicks stays at the 1 from the tap.
        check.ClickSilently();
        Assert.False(check.selected);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_click_plays_the_button_sound_through_the_host()
    {
        var main = ShowMain();
        var played = new List<(string, float)>();
        // The player is static and shared by the whole process, so the finally block clears it
        // even when an assert throws. The expected volume of 1 relies on the volume scale being at
        // its default.
        UiRoot.soundPlayer = (clip, volume) => played.Add((clip.name, volume));
        try
        {
            UiConfig.buttonSound = new AudioClip("ui_ButtonDefault", Array.Empty<byte>());
            Frame();
            Tap(new Vector2(150, 320));
            Assert.Equal(new[] { ("ui_ButtonDefault", 1f) }, played);
        }
        finally
        {
            UiRoot.soundPlayer = null;
            UiConfig.buttonSound = null;
        }
    }

    [Fact]
    public void Drag_and_drop_delivers_the_payload_to_the_object_under_the_release()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var source = Rect(w.contentPane!, "source", 0, 0, 100, 100);
        var target = Rect(w.contentPane!, "target", 500, 500, 100, 100);
        var agent = new UiGraph();
        agent.DrawRect(40, 40, 0, Color.clear, Color.red);
        // The drag starts inside the touch-begin handler, so it is already running after the frame
        // that handles the press.
        source.onTouchBegin.Add(() => UiDragDrop.StartDrag(source, "ball-7", agent));
        object? dropped = null;
        target.onDrop.Add(ctx => dropped = ctx.data);
        var clicks = 0;
        source.onClick.Add(() => clicks++);

        Press(new Vector2(50, 50));
        Frame();
        Assert.True(UiDragDrop.dragging);
        MoveTo(new Vector2(550, 550));
        Frame();
        // The 40 by 40 agent is centred on the pointer: 550 - 20 = 530 on both axes.
        Assert.Equal(new Vector2(530, 530), agent.xy);
        // The agent lies right under the pointer here, yet the hit test must look past it, or the
        // drop would never reach the target.
        Assert.Same(target, Root.HitTestAt(new Vector2(550, 550)));
        Release(new Vector2(550, 550));
        Frame();
        // The release ends the drag as a whole: the payload arrives, the dragging flag falls and
        // the agent leaves its parent. The source gets no click, as the release was not on it.
        Assert.Equal("ball-7", dropped);
        Assert.False(UiDragDrop.dragging);
        Assert.Null(agent.parent);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Modal_window_blocks_what_is_below_it_and_a_handler_failure_is_logged()
    {
        var low = Window("low", 0, 0, 0, 1080, 1920);
        var a = Rect(low.contentPane!, "a", 0, 0, 1080, 1920);
        // An exception in a handler is caught and logged with the event and object names, so Tap
        // returns normally and the test can go on.
        a.onClick.Add(() => throw new InvalidOperationException("boom"));
        Tap(new Vector2(10, 10));
        Assert.Contains(Errors, e => e.StartsWith("[UiEventListener]onClick handler of a failed"));

        var modal = Window("modal", 10, 400, 400, 100, 100);
        // The flag is set before the Show call that follows. The modal window covers only
        // 400..500, yet (10, 10) must no longer reach a, so the blocking extends beyond the
        // window's own area. Hiding the window lifts it.
        modal.modal = true;
        modal.Show();
        var hit = Root.HitTestAt(new Vector2(10, 10));
        Assert.NotNull(hit);
        Assert.NotSame(a, hit);
        modal.Hide();
        Assert.Same(a, Root.HitTestAt(new Vector2(10, 10)));
    }

    [Fact]
    public void Popup_closes_on_a_press_outside_it()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        Rect(w.contentPane!, "bg", 0, 0, 1080, 1920);
        var popup = new UiGraph();
        popup.DrawRect(200, 200, 0, Color.clear, Color.white);
        Root.ShowPopup(popup);
        Assert.True(Root.hasAnyPopup);
        // This tap lands on the popup and leaves it open. The one at (10, 10) is outside, which
        // both closes the popup and detaches it from its parent.
        Tap(new Vector2(540, 960));
        Assert.True(Root.hasAnyPopup);
        Tap(new Vector2(10, 10));
        Assert.False(Root.hasAnyPopup);
        Assert.Null(popup.parent);
    }

    [Fact]
    public void Text_input_takes_typed_characters_while_focused()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var input = new UiTextInput { maxLength = 5 };
        input.SetSize(400, 60);
        w.contentPane!.AddChild(input);
        var submitted = 0;
        input.onSubmit.Add(() => submitted++);
        Tap(new Vector2(10, 10));
        Assert.Same(input, UiTextInput.focused);
        // The control character is dropped and does not use up length: a, b, c, d and e fill the
        // limit of 5, and f and g are refused.
        foreach (var ch in "abc\u0001defg") Input.FeedText(ch);
        Frame();
        Assert.Equal("abcde", input.text);
        // Both keys are handled in one frame, the deletion as well as the submit. Enter adds no
        // character to the text.
        Input.FeedKey(Key.Backspace);
        Input.FeedKey(Key.Enter);
        Frame();
        Assert.Equal("abcd", input.text);
        Assert.Equal(1, submitted);
        Tap(new Vector2(900, 900));
        Assert.Null(UiTextInput.focused);
    }

    [Fact]
    public void Every_backspace_between_two_frames_deletes_and_an_emoji_goes_whole()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var input = new UiTextInput { text = "ab\U0001F600cde" };
        input.SetSize(400, 60);
        w.contentPane!.AddChild(input);
        Tap(new Vector2(10, 10));
        // Three key presses before one frame must delete three characters, so presses are counted
        // and not merged into a single "key is down" state.
        for (var i = 0; i < 3; i++) Input.FeedKey(Key.Backspace);
        Frame();
        Assert.Equal("ab\U0001F600", input.text);
        // The emoji takes two chars in a .NET string. Deleting one char would leave half a
        // surrogate pair, so one key press must remove both.
        Input.FeedKey(Key.Backspace);
        Frame();
        Assert.Equal("ab", input.text);
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom)]
    public void The_caret_stands_right_after_the_text_where_the_alignment_puts_it(TextAlign align, TextVerticalAlign valign)
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var input = new UiTextInput { text = "Bo", align = align, verticalAlign = valign };
        input.textFormat.size = 40;
        input.SetSize(600, 100);
        w.contentPane!.AddChild(input);
        Tap(new Vector2(10, 10));
        Frame();
        // The caret is taken to be the last filled rectangle drawn, which holds only while nothing
        // else fills a rectangle after it.
        var caret = Draw.OfKind(DrawCallKind.FillRect).Last().Bounds;
        var textStart = align switch { TextAlign.Center => (600 - input.textWidth) / 2, TextAlign.Right => 600 - input.textWidth, _ => 0 };
        // The caret stands 2 units after the text but is held at 598 in the 600 wide field. With
        // right alignment the text ends at 600, so 602 is cut to 598.
        var expectedX = MathF.Min(textStart + input.textWidth + 2, 598);
        // The line is 40 high in a field of 100: the middle leaves (100 - 40) / 2 = 30 above it
        // and the bottom leaves 60.
        var expectedY = valign switch { TextVerticalAlign.Middle => 30f, TextVerticalAlign.Bottom => 60f, _ => 0f };
        Assert.Equal(expectedX, caret.x, 2);
        Assert.Equal(expectedY, caret.y, 2);
    }

    [Fact]
    public void A_caret_focused_for_days_still_blinks_at_its_pace()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var input = new UiTextInput();
        input.SetSize(400, 60);
        w.contentPane!.AddChild(input);
        // The tap gives focus, then a single tick of 604800 seconds stands for a week. Near that
        // value a float moves in steps of 0.0625, so adding a frame's 1/60 to a plain running
        // float total would change nothing and the blinking would stop.
        Tap(new Vector2(10, 10));
        ((IUiTicker)input).Tick(0f, 7 * 24 * 3600f);
        var shown = 0;
        // Sixty frames make about one second, a full blink cycle, so the caret should be drawn in
        // about 30 of them. The range allows for where in the cycle the count starts.
        for (var i = 0; i < 60; i++)
        {
            Frame();
            if (Draw.OfKind(DrawCallKind.FillRect).Any()) shown++;
        }
        // On half a second, off half a second.
        Assert.InRange(shown, 28, 32);
    }

    /// <summary>
    /// Notes the clip name and volume at the moment of Play, so later changes to the source do not
    /// alter the record. It reports nothing as playing, so a source looks finished as soon as it
    /// has started.
    /// </summary>
    sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<(string clip, float volume)> played = new();
        public void Play(AudioSource source, float delaySeconds) => played.Add((source.clip!.name, source.volume));
        public void Pause(AudioSource source) { }
        public void UnPause(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
        public float Time(AudioSource source) => 0;
        public void Apply(AudioSource source) { }
        public void Release(AudioSource source) { }
    }

    [Fact]
    public void Without_a_host_sound_player_button_sounds_play_through_engine_audio()
    {
        var main = ShowMain();
        var audio = new RecordingAudio();
        // Replaces the audio backend for the whole process until the finally block resets it. The
        // engine path is taken only while UiRoot.soundPlayer is null.
        AudioBackend.Use(audio);
        try
        {
            UiConfig.buttonSound = new AudioClip("ui_ButtonDefault", Array.Empty<byte>());
            UiConfig.buttonSoundVolumeScale = 0.5f;
            Frame();
            Tap(new Vector2(150, 320));
            Frames(30);
            Tap(new Vector2(150, 320));
            Assert.Equal(new[] { ("ui_ButtonDefault", 0.5f), ("ui_ButtonDefault", 0.5f) }, audio.played);
            // Two clicks, one AudioSource: the stage object's source is reused, not added anew for
            // each sound.
            Assert.Single(Root.stageObject.GetComponents<AudioSource>());
        }
        finally
        {
            AudioBackend.Use(null);
            UiConfig.buttonSound = null;
            UiConfig.buttonSoundVolumeScale = 1;
        }
    }
}
