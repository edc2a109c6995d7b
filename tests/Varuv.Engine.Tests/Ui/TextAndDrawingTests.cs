/*
 * Checks text layout, drawing, fonts, relations and wrapped engine objects without a real screen.
 * A test builds UI objects, puts them on Root or in a window, and runs frames; each frame turns
 * the tree into recorded calls that the test reads back through Draw. Root, Draw and the window
 * helpers come from UiTestBase, which sets them up anew for each test. Sizes and positions are in
 * design units, while TargetBounds and clip bounds are in screen pixels, two thirds of that.
 * Layout results such as size can be read at once, but anything read from Draw needs a frame
 * first.
 */
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class TextAndDrawingTests : UiTestBase
{
    [Theory]
    [InlineData("Win {num} of {count}", "Win 5 of {count}")]
    [InlineData("{num=0} balls", "5 balls")]
    [InlineData("{missing=none}", "none")]
    [InlineData("{unclosed", "{unclosed")]
    public void Template_variables_fill_in_on_flush(string template, string expected)
    {
        // SetVar alone leaves the shown text as the raw template; FlushVars does the replacing. A
        // known name takes its value, an unknown one keeps its braces or takes the default after
        // "=", and a brace that is not closed stays as typed.
        var t = new UiTextField { text = template };
        t.SetVar("num", "5");
        Assert.Equal(template, t.displayText);
        t.FlushVars();
        Assert.Equal(expected, t.displayText);
        // Dropping the variables must take the filled-in value off the display without another
        // flush.
        t.templateVars = null;
        Assert.DoesNotContain("5", t.displayText);
    }

    [Fact]
    public void Auto_size_follows_the_measured_text_and_wrapping_and_shrink_fit_the_box()
    {
        var t = new UiTextField { fontSize = 20, text = "abcd" };
        // Headless measuring: half the size per character, 1.2 times the size per line.
        Assert.Equal(new Vector2(40, 24), t.size);
        // The longest line sets the width: "cdef" is 4 characters of 10, so 40. Two lines of 24
        // plus a gap of 3 between them give 51.
        t.text = "ab\ncdef";
        Assert.Equal(new Vector2(40, 24 * 2 + 3), t.size);

        // With Height the width of 80 is kept and the height of 10 gives way to the text. Eight
        // characters fit on a line and "aaaa bbbb" needs nine, so each word gets its own line: 3 *
        // 24 plus two gaps of 3 is 78.
        var wrapped = new UiTextField { autoSize = TextAutoSize.Height, fontSize = 20 };
        wrapped.SetSize(80, 10);
        wrapped.text = "aaaa bbbb cccc";
        Assert.Equal(24 * 3 + 6, wrapped.height);
        Assert.Equal(80, wrapped.width);

        var shrink = new UiTextField { autoSize = TextAutoSize.Shrink, fontSize = 40, singleLine = true };
        shrink.SetSize(100, 50);
        shrink.text = "abcdefghij";
        // The shrunk size is read from the draw call, so the field has to be on the root and a
        // frame must run.
        Root.AddChild(shrink);
        Frame();
        var call = Draw.OfKind(DrawCallKind.Text).Single(c => c.Text == "abcdefghij");
        // At size 40 the ten characters would be 200 wide. The box takes 100, so the drawn size
        // may be 20 at most.
        Assert.True(call.Size * 0.5f * 10 <= 100, $"shrunk to {call.Size}");
    }

    [Fact]
    public void Text_set_from_reused_characters_lays_out_draws_and_reads_back_like_a_string()
    {
        var t = new UiTextField { fontSize = 20 };
        Root.AddChild(t);
        var chars = "1:00:00".ToCharArray();
        t.SetText(chars);
        // The caller writes its next text into the same characters: the field keeps what it was given.
        "9:99:99".CopyTo(chars);
        Frame();
        // Seven characters of 10 make 70. The other text has the same length, so the size could
        // not reveal a mix-up; the three string checks below do.
        Assert.Equal(new Vector2(70, 24), t.size);
        Assert.Equal("1:00:00", Draw.OfKind(DrawCallKind.Text).Single().Text);
        Assert.Equal("1:00:00", t.text);
        Assert.Equal("1:00:00", t.displayText);

        // Text given through SetText is a template as well, so its variables still fill in on
        // flush.
        t.SetText("0:59:59 {n}");
        t.SetVar("n", "left").FlushVars();
        Assert.Equal("0:59:59 left", t.displayText);
        // Goes from one setter to the other and then gives the same "ab" through both. Neither
        // switch may leave the earlier text, its filled-in variables or its size behind: two
        // characters give 20 by 24.
        t.text = "ab";
        Assert.Equal("ab", t.displayText);
        t.SetText("ab");
        t.text = "ab";
        Assert.Equal((new Vector2(20, 24), "ab"), (t.size, t.displayText));
    }

    [Fact]
    public void Rich_text_draws_coloured_sized_and_bold_runs_and_keeps_unknown_tags()
    {
        var rt = new UiRichTextField { fontSize = 20, text = "[color=#ff0000]red[/color] [size=40]big[/size] [b]bold[/b] [x]" };
        Root.AddChild(rt);
        Frame();
        Assert.Equal("red big bold [x]", rt.displayText);
        var texts = Draw.OfKind(DrawCallKind.Text).ToList();
        Assert.Equal(Color.FromBytes(255, 0, 0), texts.First(c => c.Text == "red").Color);
        Assert.Equal(40, texts.First(c => c.Text == "big").Size);
        // A bold run is recorded as two text calls with the same string, so counting calls does
        // not count runs.
        Assert.Equal(2, texts.Count(c => c.Text == "bold"));
        Assert.Contains(texts, c => c.Text == "[x]");

        rt.text = "[color=#FFFF00,#FF9900]5[/color]";
        Frame();
        // Two colours in one tag draw the run once per colour, in the order listed. Hex 99 is 153,
        // which gives the second green value.
        var tones = Draw.OfKind(DrawCallKind.Text).Where(c => c.Text == "5").Select(c => c.Color).ToList();
        Assert.Equal(new[] { Color.FromBytes(255, 255, 0), Color.FromBytes(255, 153, 0) }, tones);
    }

    [Fact]
    public void Typing_effect_prints_one_character_per_interval()
    {
        var t = new UiTextField { text = "hello" };
        Root.AddChild(t);
        Frame();
        var typing = new TypingEffect(t);
        typing.Start();
        typing.PrintAll(0.1f);
        // Two frames of 0.105 and one of 0.001 add up to 0.211 seconds: past two intervals of 0.1
        // but short of a third. Steps of exactly 0.1 would leave the count to float rounding.
        Frames(2, 0.105f);
        Frame(0.001f);
        Assert.Equal(2, t.maxVisibleChars);
        Assert.Contains("he", Draw.Texts);
        // Another 0.5 seconds covers the three characters left, after which the effect must report
        // itself finished.
        Frames(5, 0.1f);
        Assert.False(typing.playing);
        Assert.Contains("hello", Draw.Texts);
    }

    [Fact]
    public void Root_scales_the_design_into_the_screen_and_draws_by_sorting_order_then_child_order()
    {
        Assert.Equal(Scale, Root.contentScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), Root.size);
        // The window with the higher order is shown first, so plain show order would draw red
        // before the others. Expecting green, blue, red proves that sortingOrder decides between
        // windows and child order within one.
        var top = Window("top", 5, 0, 0, 100, 100);
        var bottom = Window("bottom", 1, 0, 0, 100, 100);
        Rect(top.contentPane!, "t", 10, 10, 50, 50).color = Color.red;
        Rect(bottom.contentPane!, "b1", 10, 10, 50, 50).color = Color.green;
        Rect(bottom.contentPane!, "b2", 10, 10, 50, 50).color = Color.blue;
        Frame();
        var fills = Draw.OfKind(DrawCallKind.FillRect).ToList();
        Assert.Equal(new[] { Color.green, Color.blue, Color.red }, fills.Select(f => f.Color));
        var box = fills[0].TargetBounds;
        Assert.Equal(10 * Scale, box.x, 3);
        Assert.Equal(50 * Scale, box.width, 3);

        // The smaller of the two ratios wins: 1440 / 1080 is 1.33 and 1280 / 1920 is 0.67, so the
        // scale stays at 0.67 and the root widens to 2160 design units.
        Screen.SetResolution(1440, 1280);
        Frame();
        Assert.Equal(1280f / 1920f, Root.contentScaleFactor, 4);
        Assert.Equal(1440 / (1280f / 1920f), Root.width, 1);
    }

    [Fact]
    public void Clipped_components_push_a_clip_skip_children_outside_and_alpha_multiplies()
    {
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var box = new UiComponent { overflow = OverflowMode.Hidden, alpha = 0.5f };
        box.SetSize(300, 300);
        // Position 150 and size 300, times two thirds, give the clip rectangle of 100 and 200
        // pixels.
        box.SetPosition(150, 150);
        w.contentPane!.AddChild(box);
        Rect(box, "in", 0, 0, 100, 100).alpha = 0.5f;
        // Starts at 600 in a box 300 wide, so it lies wholly outside the clip. Single on the fills
        // below fails if it is drawn.
        Rect(box, "out", 600, 600, 100, 100);
        Frame();
        var clip = Draw.OfKind(DrawCallKind.PushClip).Single();
        Assert.Equal(new Rect(100, 100, 200, 200), clip.Bounds);
        var fill = Draw.OfKind(DrawCallKind.FillRect).Single();
        // The parent's 0.5 times the child's 0.5, on an opaque white fill.
        Assert.Equal(0.25f, fill.Color.a, 3);
        Assert.Single(Draw.OfKind(DrawCallKind.PopClip));
    }

    [Fact]
    public void Fixture_main_view_draws_every_kind()
    {
        ShowMain();
        Frame();
        Assert.Contains(Draw.Calls, c => c.Kind == DrawCallKind.FillRoundedRect);
        Assert.Contains(Draw.Calls, c => c.Kind == DrawCallKind.FillEllipse);
        Assert.Contains(Draw.Calls, c => c.Kind == DrawCallKind.Texture);
        Assert.Contains("OK", Draw.Texts);
        // The score's variable has not been set here, so its template is drawn with the braces.
        Assert.Contains("Score {num}", Draw.Texts);
        Assert.Contains("red", Draw.Texts);
        Assert.DoesNotContain(Errors, e => e.Contains("[UiPackage]"));
    }

    [Fact]
    public void Relations_keep_an_object_centred_when_its_target_resizes()
    {
        var parent = new UiComponent();
        parent.SetSize(1000, 1000);
        var child = new UiGraph();
        child.SetSize(100, 100);
        parent.AddChild(child);
        child.Center();
        child.AddRelation(parent, RelationType.CenterCenter);
        child.AddRelation(parent, RelationType.MiddleMiddle);
        // Centring put the child at 450, 450. The centre moves by half of each size change: x by
        // +500 to 950, y by -200 to 250.
        parent.SetSize(2000, 600);
        Assert.Equal(new Vector2(950, 250), child.xy);

        var pct = new UiGraph();
        pct.SetSize(100, 100);
        pct.SetPosition(150, 0);
        parent.AddChild(pct);
        // With usePercent the centre keeps its share of the width: 150 + 50 is 200, a tenth of
        // 2000. At 4000 it lies at 400, so x is 350; without it x would be 1150.
        pct.AddRelation(parent, RelationType.CenterCenter, usePercent: true);
        parent.SetSize(4000, 600);
        Assert.Equal(350, pct.x);
        child.Dispose();
        // There is nothing to assert: the resize passes if the disposed child's relations do not
        // make it throw.
        parent.SetSize(100, 100);
    }

    [Fact]
    public void Loader_fits_its_texture_by_fill_mode_and_a_missing_url_logs()
    {
        var tex = new Texture2D(200, 100);
        var l = new UiLoader { fill = LoaderFill.Scale, align = TextAlign.Center, verticalAlign = TextVerticalAlign.Middle, texture = tex };
        l.SetSize(100, 100);
        Root.AddChild(l);
        Frame();
        var call = Draw.OfKind(DrawCallKind.Texture).Single();
        // Scale keeps the texture's proportions. 200 by 100 shrinks by half to fit the width, and
        // the 50 units left over in height are split above and below.
        Assert.Equal(new Rect(0, 25, 100, 50), call.Bounds);

        l.url = "ui://nothing";
        Assert.Contains(Warnings, w => w.StartsWith("[UiLoader]"));
        Assert.False(l.LoadFromFile(Path.Combine(DataDir, "none.png")));
    }

    [Fact]
    public void Wrapped_engine_object_draws_its_sprites_in_the_holder_and_is_the_touch_wrapper()
    {
        var holder = Holder(100, 100);
        var obj = new EngineObject("fx");
        obj.transform.localScale = new Vector3(100, 100, 100);
        var child = new EngineObject("spark");
        child.transform.SetParent(obj.transform, false);
        child.transform.localPosition = new Vector3(50, 0, 0);
        child.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(20, 10));
        var wrapper = new UiEngineObjectWrapper(obj);
        holder.SetNativeObject(wrapper);
        Frame();
        var call = Draw.OfKind(DrawCallKind.Texture).Single();
        // The sprite is centred on the child's position, so a 20 by 10 picture at 50, 0 starts at
        // 40, -5 in the holder's space.
        Assert.Equal(new Rect(50 - 10, -5, 20, 10), call.Bounds);
        // On the target the holder's own 100 is added before scaling: 140 * 2 / 3 is about 93.3.
        Assert.Equal((100 + 40) * Scale, call.TargetBounds.x, 2);

        // The point lies inside the holder, which spans 100 to 300 both ways. The frame after it
        // lets the root take in the move.
        MoveTo(new Vector2(150, 150));
        Frame();
        Assert.Same(wrapper, Root.touchWrapper);
        Assert.True(wrapper.IsWrapping(obj));
    }

    [Fact]
    public void Fonts_register_by_name_and_alias_and_texts_fall_back_to_the_default_font()
    {
        var bold = UiFontRegistry.RegisterFont("Bold", new FontAsset("Bold", new byte[] { 1 }));
        UiFontRegistry.RegisterAlias("Title", "Bold");
        Assert.Same(bold, UiFontRegistry.GetFont("Title"));
        Assert.Null(UiFontRegistry.GetFont("Nope"));
        // An alias may be registered for a name that has no font; looking it up then gives null.
        UiFontRegistry.RegisterAlias("Other", "Nope");
        Assert.Null(UiFontRegistry.GetFont("Other"));

        UiConfig.defaultFont = "Bold";
        try
        {
            var t = new UiTextField { font = "Missing", text = "x" };
            Root.AddChild(t);
            Frame();
            Assert.Same(bold.asset, Draw.OfKind(DrawCallKind.Text).Single().Font);
            Assert.Contains(Warnings, w => w.StartsWith("[UiFontRegistry]Font Missing not found"));
        }
        finally
        {
            // The setting is static, so it is put back even when an assertion fails; otherwise
            // later tests would draw with this font.
            UiConfig.defaultFont = "";
        }
    }

    [Fact]
    public void Steady_frames_of_a_full_view_allocate_nothing()
    {
        var main = ShowMain();
        var list = (UiList)main.GetChild("list")!;
        // Builds a new string whenever a row is rendered, so the measured frames also prove that
        // settled rows are not rendered again.
        list.itemRenderer = (i, item) => ((UiComponent)item).GetChild("label")!.text = "row " + i;
        list.numItems = 100;
        // Long enough a warm-up that the runtime's one-off work (method tier-up) is behind us before measuring.
        for (var i = 0; i < 300; i++)
        {
            // The x value cycles through 150, 151 and 152, so the pointer really moves between
            // frames and hit testing is part of what is measured.
            MoveTo(new Vector2(150 + i % 3, 320));
            Frame();
        }
        // Counts this thread's allocations alone, so work done on other threads would go
        // unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            MoveTo(new Vector2(150 + i % 3, 320));
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Wrapped_skeletal_stand_in_draws_inside_the_ui_and_not_in_the_world()
    {
        var holder = Holder(300, 300);
        var fx = new EngineObject("loading_fx");
        // Far outside the view: a ring drawn at the object's world position would miss the checks
        // on the centre below.
        fx.transform.position = new Vector3(10000, 10000, 0);
        fx.transform.localScale = new Vector3(100, 100, 100);
        var skeleton = fx.AddComponent<Varuv.Engine.Skeletal.PlaceholderSkeleton>();
        skeleton.Data = new Varuv.Engine.Skeletal.SkeletalData("fx") { Size = 80 }.AddAnimation("loop", 1f, 0);
        holder.SetNativeObject(new UiEngineObjectWrapper(fx));
        skeleton.SetAnimation(0, "loop", true);
        Frames(3);
        var rings = Draw.OfKind(DrawCallKind.StrokeEllipse).ToList();
        // Exactly one ring: a second would mean the object is drawn in the world as well as in the
        // holder.
        var ring = Assert.Single(rings);
        var centre = ring.TargetBounds.center;
        Assert.Equal(300 * Scale, centre.x, 1);
        Assert.Equal(300 * Scale, centre.y, 1);
        // The ring may measure from 85 to 100 percent of the size of 80, with a pixel to spare:
        // roughly 44 to 54 pixels.
        Assert.InRange(ring.TargetBounds.width, 80 * 0.85f * Scale - 1, 80 * Scale + 1);
    }

    /// <summary>A 200x200 graph in a full-screen window, to hold wrapped engine objects.</summary>
    UiGraph Holder(float x, float y)
    {
        // The window sits at 0, 0 and fills the design, so the holder's x and y are also root
        // coordinates.
        var w = Window("w", 0, 0, 0, 1080, 1920);
        var holder = new UiGraph();
        holder.SetSize(200, 200);
        holder.SetPosition(x, y);
        w.contentPane!.AddChild(holder);
        return holder;
    }
}
