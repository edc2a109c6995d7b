/*
 * Draws small scenes through RaylibDrawContext and compares the pixels read back with expected
 * colours or with the same scene drawn another way. RaylibFixture runs each callback as a frame on
 * a context the tests share and returns a TestImage, while gl.Run runs work that needs no image.
 * Switches such as RedrawsChangesOnly and CurvesByShader last from frame to frame, and the
 * EngineLog sink is static, so tests that change them put them back in a finally block. ClipScene
 * and ChangingScene hold scenes that are drawn twice, once with the feature under test and once
 * without.
 */
using Varuv.Desktop.Drawing;
using Varuv.Desktop.Tests.Window;
using Varuv.Engine;
using Xunit.Abstractions;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Texture2D = Varuv.Engine.Texture2D;

namespace Varuv.Desktop.Tests.Drawing;

/// <summary>The raylib drawing backend in a hidden window, checked through the pixels it reads back.</summary>
[Collection(RaylibCollection.Name)]
public sealed class RaylibDrawContextTests(RaylibFixture gl, ITestOutputHelper output)
{
    static readonly Matrix3x2 Id = Matrix3x2.Identity;
    static readonly Color Bg = Color.white;
    static readonly Color Red = Color.red;
    static readonly Color Blue = Color.blue;
    static readonly Color Green = Color.green;

    [WindowFact]
    public void Shapes_land_where_their_transform_puts_them_and_rows_read_back_top_first()
    {
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            c.FillRect(new Rect(0, 0, 100, 10), Id, Red);
            // Moved by 50, the square covers x 60..80. Pixel (70, 30) must be blue, and (20, 30),
            // where the square would lie without its transform, must stay background.
            c.FillRect(new Rect(10, 20, 20, 20), Matrix3x2.CreateTranslation(50, 0), Blue);
            // A 40x10 bar turned a quarter clockwise about its origin, then moved: covers x 40..50, y 50..90.
            c.FillRect(new Rect(0, 0, 40, 10), Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(50, 50), Green);
        });

        Assert.Equal((RaylibFixture.Size, RaylibFixture.Size), (img.Width, img.Height));
        // The red bar fills only rows 0..10. If rows came back bottom first, (50, 2) would be
        // background and (50, 97) red.
        img.AssertPixel(50, 2, Red);
        img.AssertPixel(50, 97, Bg);
        img.AssertPixel(70, 30, Blue);
        img.AssertPixel(20, 30, Bg);
        img.AssertPixel(45, 70, Green);
        img.AssertPixel(55, 70, Bg);
        img.AssertPixel(45, 95, Bg);
    }

    [WindowFact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_clip()
    {
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            c.PushClip(new Rect(0, 0, 60, 60));
            // The two clips overlap in 40..60 on both axes, so the blue fill of the whole frame
            // may only show there.
            c.PushClip(new Rect(40, 40, 60, 60));
            c.FillRect(new Rect(0, 0, 100, 100), Id, Blue);
            c.PopClip();
            // Drawn after the inner clip is popped, so the bar is limited by the outer clip alone
            // and shows down to y 60. It ends at x 30, which keeps it off the pixel checked at
            // (45, 30).
            c.FillRect(new Rect(0, 0, 30, 100), Id, Green);
            c.PopClip();
            c.FillRect(new Rect(90, 90, 10, 10), Id, Red);
        });

        img.AssertPixel(50, 50, Blue);
        img.AssertPixel(45, 30, Bg);   // outside the inner clip, drawn before it was popped
        img.AssertPixel(20, 20, Green);
        img.AssertPixel(20, 80, Bg);   // the green bar stops at the outer clip
        img.AssertPixel(70, 70, Bg);
        img.AssertPixel(95, 95, Red);  // no clip left
    }

    /// <summary>Every kind of draw, some inside the clip, some across its edges, one outside, half-transparent so overdraw shows.</summary>
    static void ClipScene(RaylibDrawContext c, Rect? clip)
    {
        // The half alpha matters: a pixel drawn twice, or missed once along a cut edge, gets
        // another colour than in the unclipped picture.
        var half = new Color(0.9f, 0.1f, 0.2f, 0.5f);
        var tex = new Texture2D(2, 2);
        // The clear comes before the clip is pushed, so it covers the whole frame. The test relies
        // on this when it expects the background colour outside the clip.
        c.Clear(Bg);
        // A null clip draws the scene unclipped, which gives the reference picture. The pop at the
        // end is tied to the same condition to keep the clip stack balanced.
        if (clip is { } r) c.PushClip(r);
        c.FillRect(new Rect(-5.25f, 10.4f, 110.5f, 12.3f), Id, half);             // across both sides: cut on the CPU
        // The scale doubles x only, so the rectangle covers x 7.2..47.8 and y 30.2..80.2 and
        // crosses the clip's left edge by about a pixel.
        c.FillRect(new Rect(3.6f, 30.2f, 20.3f, 50f), Matrix3x2.CreateScale(2f, 1f), half);
        c.FillRect(new Rect(30, 30, 20, 20), Id, Blue);                           // inside
        c.FillRect(new Rect(0, 0, 30, 10), Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(60, 50), Green);
        c.FillRectGradient(new Rect(10, 85, 80, 10), Red, Blue, false, Id);
        c.FillEllipse(new Rect(70, 60, 40, 30), Id, half);
        c.StrokeRoundedRect(new Rect(12, 12, 60, 60), 8, 3, Id, Red);
        c.DrawTexture(tex, default, new Rect(80, 5, 30, 30), Id, half);
        c.DrawLine(new Vector2(0, 100), new Vector2(100, 0), 3, Id, Color.black);
        c.DrawText(null, 20, "Clip me", new Vector2(-8, 40), Id, Color.black);
        c.FillRect(new Rect(0, 96, 4, 4), Id, Red);                               // outside: dropped
        if (clip != null) c.PopClip();
    }

    /// <summary>
    /// Draws ClipScene with and without the clip and compares each pixel. Inside the box the
    /// clipped frame must equal the unclipped one exactly, with no tolerance, so cutting a shape on
    /// the CPU may not shift its colours or edges.
    /// </summary>
    [WindowFact]
    public void Clipped_drawing_lights_exactly_the_unclipped_pixels_inside_the_clips_whole_pixel_box()
    {
        // The clip ends at x 8.5 + 79.3 = 87.8 and y 6.2 + 82.6 = 88.8. Rounded outwards, it
        // covers columns 8 to 87 and rows 6 to 88.
        var clip = new Rect(8.5f, 6.2f, 79.3f, 82.6f);
        var clipped = gl.Frame(c => ClipScene(c, clip));
        var whole = gl.Frame(c => ClipScene(c, null));
        // The scissor keeps whole pixels: the clip's edges rounded outwards.
        int x0 = 8, y0 = 6, x1 = 88, y1 = 89;
        for (var y = 0; y < RaylibFixture.Size; y++)
            for (var x = 0; x < RaylibFixture.Size; x++)
            {
                // The box is half open: x1 and y1 are the first column and row outside it.
                var inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                var want = inside ? whole.At(x, y) : Bg;
                Assert.True(want == clipped.At(x, y), $"pixel {x},{y}: {clipped.At(x, y)}, want {want}");
            }
    }

    /// <summary>
    /// Reads the context's count of scissor changes at three points within one frame. The draws
    /// must stay in this order, since each expected count builds on the scissor state that the
    /// draws before it left behind.
    /// </summary>
    [WindowFact]
    public void Drawing_inside_clips_sets_no_scissor_and_only_a_draw_across_an_edge_does()
    {
        var changes = new List<int>();
        gl.Frame(c =>
        {
            c.Clear(Bg);
            for (var i = 0; i < 10; i++)
            {
                c.PushClip(new Rect(0, i * 10, 100, 10));
                c.FillRoundedRect(new Rect(2, i * 10 + 1, 96, 8), 3, Id, Blue);
                c.DrawText(null, 6, "row", new Vector2(4, i * 10 + 1), Id, Color.black);
                // Reaches past the row's clip on all four sides. Row 3, for example, spans y
                // 25..45 against a clip of 30..40, and x -10..110 against 0..100.
                c.FillRect(new Rect(-10, i * 10 - 5, 120, 20), Id, new Color(1, 0, 0, 0.2f));
                c.PopClip();
            }
            changes.Add(c.ScissorChanges);
            c.PushClip(new Rect(0, 0, 50, 50));
            // Spans 40..60 on both axes and so crosses the clip's edge at 50. A curve, unlike the
            // plain rectangles above, needs the scissor here, which takes the count from 0 to 1.
            c.FillEllipse(new Rect(40, 40, 20, 20), Id, Red);
            c.FillEllipse(new Rect(30, 30, 40, 40), Id, Green);
            changes.Add(c.ScissorChanges);
            c.FillRect(new Rect(10, 10, 5, 5), Id, Red);
            c.PopClip();
            // With the clip gone, the scissor left by the ellipses would hide this rectangle, so
            // it has to be cleared first. That is the second change.
            c.FillRect(new Rect(60, 60, 30, 30), Id, Red);
            changes.Add(c.ScissorChanges);
        });
        // Rows inside their clips and rectangles cut on the CPU: no change; two ellipses across one edge share one
        // scissor; a rectangle inside keeps it; the first draw past the clip clears it.
        Assert.Equal([0, 1, 2], changes);
    }

    /// <summary>
    /// Switches to a target of another size while a clip is open on the screen. Width and Height
    /// must follow the surface being drawn to, and the clip must not reach into the target but must
    /// apply again after EndTarget.
    /// </summary>
    [WindowFact]
    public void An_off_screen_target_draws_alone_reads_back_upright_and_hands_back_the_screen_with_its_clip()
    {
        var target = new RenderTarget(50, 40);
        byte[]? targetPng = null;
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            c.PushClip(new Rect(0, 0, 50, 100));
            c.BeginTarget(target);
            Assert.Equal((50, 40), (c.Width, c.Height));
            c.Clear(Color.clear);
            c.FillRect(new Rect(0, 0, 25, 10), Id, Red);
            c.EndTarget();
            Assert.Equal((100, 100), (c.Width, c.Height));
            // Spans the full width, but the clip pushed before BeginTarget ends at x 50. So (25,
            // 75) turns blue while (75, 75) keeps the background.
            c.FillRect(new Rect(0, 50, 100, 50), Id, Blue);
            c.PopClip();
            // Read back inside the frame, after EndTarget has handed drawing back to the screen.
            targetPng = c.ReadPng(target);
        });

        img.AssertPixel(10, 5, Bg);     // target drawing stays off the screen
        img.AssertPixel(25, 75, Blue);
        img.AssertPixel(75, 75, Bg);    // the screen's clip came back after the target
        var t = TestImage.Decode(targetPng!);
        Assert.Equal((50, 40), (t.Width, t.Height));
        // Red was drawn in rows 0..10 of the 40. In an image read back upside down it would lie in
        // rows 30..40, where (10, 35) must be clear.
        t.AssertPixel(10, 5, Red);
        t.AssertPixel(40, 5, Color.clear);
        t.AssertPixel(10, 35, Color.clear);
    }

    /// <summary>
    /// A backdrop, a panel, texts, a clip and a texture, with a text, a clipped text and an ellipse that change with
    /// <paramref name="k"/>; from 8 on without the clear, so each frame lies over the one before.
    /// </summary>
    static void ChangingScene(RaylibDrawContext c, int k, Texture2D tex)
    {
        // Without the clear, the translucent backdrop blends onto the pixels of the frame before.
        // The result then depends on the whole run of frames, not on k alone.
        if (k < 8) c.Clear(Bg);
        c.FillRoundedRect(new Rect(5, 5, 90, 90), 10, Id, new Color(0.2f, 0.3f, 0.9f, 0.6f));
        // Both texts have the same length, so the number of draws and of letters stays the same
        // and only the content tells the frames apart.
        c.DrawText(null, 12, k == 3 ? "Score 99" : "Score 12", new Vector2(10, 10), Id, Color.black);
        c.PushClip(new Rect(10.5f, 30, 50, 20));
        c.FillRect(new Rect(0, 32, 100, 10), Id, new Color(1, 0, 0, 0.5f));
        // Moves 3.3 pixels per step, so the glyphs start at fractions of a pixel and change under
        // a clip whose left edge, 10.5, is itself a fraction.
        c.DrawText(null, 10, "clipped text", new Vector2(k * 3.3f, 33), Id, Color.black);
        c.PopClip();
        c.DrawTexture(tex, default, new Rect(60, 60, 30, 30), Id, new Color(1, 1, 1, 0.8f));
        // The position repeats every four steps: x 20, 29, 38, 47, then 20 again.
        c.FillEllipse(new Rect(20 + 9 * (k % 4), 55, 16, 16), Id, new Color(0, 0.8f, 0.2f, 0.5f));
        // Adds a draw to the list rather than changing one, the case in which the test expects the
        // whole frame to be redrawn.
        if (k == 5) c.DrawLine(new Vector2(0, 0), new Vector2(100, 100), 2, Id, Red);
    }

    /// <summary>
    /// Plays the same run of scenes twice, once redrawing only changes and once whole, and compares
    /// the frames pixel by pixel. The rectangles collected on the way show that the first run
    /// really skipped work, which equal pixels alone would not prove.
    /// </summary>
    [WindowFact]
    public void Redrawing_only_what_changed_gives_every_frame_the_pixels_of_drawing_it_whole()
    {
        // Each step has a role by its index: 2 repeats frame 1, 6 repeats frame 5 but with new
        // texture pixels, 7 adds a line, and 9 and 10 leave out the clear. The checks on redrawn
        // below use these indices, so inserting a step shifts them.
        int[] ks = [0, 1, 1, 2, 3, 4, 4, 5, 6, 8, 9];
        List<TestImage> Run(bool changesOnly, List<Rect> redrawn)
        {
            // Each run makes its own texture. A shared one would enter the second run with the
            // green pixel already set, and the early frames would differ.
            var tex = new Texture2D(2, 2);
            tex.SetPixel(0, 0, Red);
            tex.Apply();
            var frames = new List<TestImage>();
            gl.Frame(c => c.RedrawsChangesOnly = changesOnly);
            try
            {
                for (var i = 0; i < ks.Length; i++)
                {
                    // The draw calls are the same as in the frame before, so only the texture's
                    // changed pixels can make the context redraw here.
                    if (i == 6)
                    {
                        tex.SetPixel(1, 1, Green);
                        tex.Apply();
                    }
                    // What the frame before redrew, read before this one draws.
                    frames.Add(gl.Frame(c =>
                    {
                        // LastRedrawn is known once a frame has ended, so frame i stores the area
                        // of frame i - 1. Skipping i = 0 makes redrawn[n] belong to frame n.
                        if (i > 0) redrawn.Add(c.LastRedrawn);
                        ChangingScene(c, ks[i], tex);
                    }));
                }
            }
            finally
            {
                gl.Frame(c =>
                {
                    // The last frame's area can only be read from one more frame, the same one
                    // that turns the mode off for the tests that follow.
                    redrawn.Add(c.LastRedrawn);
                    c.RedrawsChangesOnly = false;
                });
            }
            return frames;
        }

        var redrawn = new List<Rect>();
        var kept = Run(true, redrawn);
        var whole = Run(false, new List<Rect>());
        for (var i = 0; i < ks.Length; i++)
            for (var y = 0; y < RaylibFixture.Size; y++)
                for (var x = 0; x < RaylibFixture.Size; x++)
                    Assert.True(kept[i].At(x, y) == whole[i].At(x, y), $"frame {i}, pixel {x},{y}: {kept[i].At(x, y)}, drawn whole {whole[i].At(x, y)}");

        var all = new Rect(0, 0, RaylibFixture.Size, RaylibFixture.Size);
        // The frame before it drew nothing, so there is nothing to keep and the first scene is
        // drawn whole.
        Assert.Equal(all, redrawn[0]);
        Assert.Equal(0, redrawn[2].width);                                      // the same frame again
        // From k 0 to 1 only the clipped text and the ellipse move, so the redrawn area must stay
        // below half the frame.
        Assert.True(redrawn[1].width * redrawn[1].height < all.width * all.height / 2, $"frame 1 redrew {redrawn[1]}");
        Assert.True(redrawn[6].Overlaps(new Rect(60, 60, 30, 30)), $"the texture's new pixels: {redrawn[6]}");
        Assert.Equal(all, redrawn[7]);                                          // one draw more
    }

    /// <summary>
    /// The mode that keeps frames has to compare each frame with the last one without allocating,
    /// even while parts of the scene change.
    /// </summary>
    [WindowFact]
    public void Redrawing_only_what_changed_allocates_nothing_in_steady_frames()
    {
        var tex = new Texture2D(2, 2);
        var k = 0;
        gl.Frame(c => c.RedrawsChangesOnly = true);
        try
        {
            // k runs through 0 to 3, so each frame has the clear and the same number of draws,
            // while the texts and the ellipse change. A warm-up of 8 is two rounds of these four
            // scenes.
            Assert.Equal(0, gl.AllocatedByFrame(c => ChangingScene(c, k++ % 4, tex), warmUp: 8));
        }
        finally
        {
            gl.Frame(c => c.RedrawsChangesOnly = false);
        }
    }

    [WindowFact]
    public void Textures_upload_on_first_use_and_again_when_their_pixels_change()
    {
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, Red);
        tex.SetPixel(1, 0, Blue);
        tex.Apply();

        var first = gl.Frame(c =>
        {
            c.Clear(Bg);
            // A default source rectangle takes the whole texture. Its two texels are stretched to
            // 50 pixels each, and the checks at x 10 and 90 stay far from the seam at 50.
            c.DrawTexture(tex, default, new Rect(0, 0, 100, 50), Id, Color.white);
            c.DrawTexture(tex, new Rect(1, 0, 1, 1), new Rect(0, 50, 100, 50), Id, Color.white);
        });
        first.AssertPixel(10, 25, Red);
        first.AssertPixel(90, 25, Blue);
        first.AssertPixel(50, 75, Blue);   // the source picks the right pixel only

        // The texture object stays the same, so a context that looked only at the object would go
        // on drawing the old red.
        tex.SetPixel(0, 0, Green);
        tex.Apply();
        var second = gl.Frame(c =>
        {
            c.Clear(Bg);
            c.DrawTexture(tex, default, new Rect(0, 0, 100, 50), Id, Color.white);
        });
        second.AssertPixel(10, 25, Green);
    }

    [WindowFact]
    public void Translucent_colour_blends_over_and_the_frame_stays_opaque_and_gradients_run_end_to_end()
    {
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            c.FillRect(new Rect(0, 0, 100, 50), Id, new Color(0, 0, 0, 0.5f));
            c.FillRectGradient(new Rect(0, 50, 100, 50), Red, Blue, vertical: false, Id);
        });

        // Black at half alpha over white leaves 255 * 0.5 = 127.5, hence 128.
        img.AssertPixel(50, 25, Color.FromBytes(128, 128, 128));
        // The centre of pixel 1 lies 1.5 of 100 along the ramp, which changes a full channel by
        // about 4 of 255. The tolerance of 8 leaves room for that.
        img.AssertPixel(1, 75, Red, tolerance: 8);
        img.AssertPixel(98, 75, Blue, tolerance: 8);
        var mid = img.At(50, 75);
        Assert.InRange(mid.R8, 100, 155);
        Assert.InRange(mid.B8, 100, 155);
    }

    [WindowFact]
    public void Curves_and_concave_polygons_fill_only_inside_their_outline()
    {
        Vector2[] notched = [new(0, 0), new(100, 0), new(100, 100), new(50, 40), new(0, 100)];
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            // Halved, the notch's tip lies at (25, 20): (25, 10) is above it and filled, (25, 40)
            // is in the gap. At row 45 each leg is under 4 pixels wide, so the checks at x 2 and
            // 48 sit close to the outer sides.
            c.FillPolygon(notched, Matrix3x2.CreateScale(0.5f), Blue);
            // A radius of half the side makes a circle around (75, 25). Pixel (52, 2) is about 32
            // from that centre, outside the radius of 25.
            c.FillRoundedRect(new Rect(50, 0, 50, 50), 25, Id, Red);
            c.StrokeEllipse(new Rect(0, 50, 50, 50), 4, Id, Green);
            c.DrawLine(new Vector2(55, 75), new Vector2(95, 75), 4, Id, Blue);
        });

        img.AssertPixel(25, 10, Blue);
        img.AssertPixel(25, 40, Bg);    // inside the notch
        img.AssertPixel(2, 45, Blue);
        img.AssertPixel(48, 45, Blue);
        img.AssertPixel(75, 25, Red);
        img.AssertPixel(52, 2, Bg);     // the rounded corner is cut away
        img.AssertPixel(25, 75, Bg);    // an outline leaves the middle empty
        // The stroke lies inside the rectangle. Centred on its edge, a width of 4 would reach only
        // to x 2 and miss this pixel's centre at 2.5.
        img.AssertPixel(2, 75, Green);
        img.AssertPixel(75, 75, Blue);
        img.AssertPixel(75, 70, Bg);
    }

    [WindowFact]
    public void Text_measures_as_wide_as_it_draws_and_a_null_font_draws_with_the_default()
    {
        Vector2 size = default;
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            size = c.MeasureText(null, 20, "Hello");
            c.DrawText(null, 20, "Hello", new Vector2(10, 30), Id, Color.black);
        });

        // The height is that of the line, 1.2 times the text size, not that of the ink.
        Assert.Equal(24f, size.y, 3);
        Assert.InRange(size.x, 30f, 90f);
        // InkBox gives null when no pixel differs from the background, so an empty picture fails
        // with a clear message instead of a range error.
        var ink = img.InkBox(Bg) ?? throw new Xunit.Sdk.XunitException("no text drawn");
        Assert.InRange(ink.X0, 10, 14);
        // The ink may end up to 6 pixels before the measured width, for the space around the last
        // letter, but never beyond it. Text laid out by its measured size therefore isn't cut off.
        Assert.InRange(ink.X1, 10 + size.x - 6, 10 + size.x);
        Assert.InRange(ink.Y0, 30, 30 + size.y);
        Assert.InRange(ink.Y1, 30, 30 + size.y);
    }

    [FontFact]
    public void A_font_file_loads_glyphs_as_texts_need_them_and_scales_with_size()
    {
        var font = new FontAsset("DejaVuSans", File.ReadAllBytes(FontFactAttribute.FontPath), FontFactAttribute.FontPath);
        Vector2 a = default, ae = default, small = default, large = default;
        var img = gl.Frame(c =>
        {
            c.Clear(Bg);
            a = c.MeasureText(font, 20, "A");
            ae = c.MeasureText(font, 20, "A\u00e9");
            small = c.MeasureText(font, 12, "Hello");
            large = c.MeasureText(font, 48, "Hello");
            // A letter outside ASCII, first seen here: the atlas is loaded again with it.
            c.DrawText(font, 40, "\u00e9", new Vector2(30, 20), Id, Color.black);
        });

        // The second letter must add its own advance. If it were dropped or measured as nothing,
        // both widths would be equal.
        Assert.True(ae.x > a.x + 5, $"\"A\u00e9\" measured {ae.x}, \"A\" {a.x}");
        // The sizes stand 48 / 12 = 4 to 1. The widths may stray by a tenth, since glyph metrics
        // at different sizes need not scale exactly.
        Assert.InRange(large.x / small.x, 3.6f, 4.4f);
        var ink = img.InkBox(Bg) ?? throw new Xunit.Sdk.XunitException("the letter drew nothing");
        Assert.InRange(ink.X0, 30, 45);
        Assert.InRange(ink.Y1, 20, 20 + 48);
    }

    [FontFact]
    public void Shapes_between_texts_keep_their_colour_and_a_font_outlives_the_context_that_loaded_it()
    {
        var font = new FontAsset("DejaVuSans", File.ReadAllBytes(FontFactAttribute.FontPath), FontFactAttribute.FontPath);
        var half = new Color(0.2f, 0.4f, 0.8f, 0.5f);
        void Scene(RaylibDrawContext c)
        {
            c.Clear(Bg);
            c.DrawText(font, 20, "Ab", new Vector2(2, 2), Id, Color.black);
            // Drawn on the white texel of the atlas just bound.
            c.FillRoundedRect(new Rect(10, 40, 80, 30), 6, Id, half);
            c.FillRect(new Rect(10, 80, 80, 10), Id, Red);
            c.DrawText(font, 20, "Ab", new Vector2(50, 2), Id, Color.black);
        }
        // Another context loads the font and goes, as a test window's does; this one then loads it afresh.
        gl.Run(() =>
        {
            // Disposed at the end of this callback, before the shared context draws the same
            // FontAsset. Anything it loaded is gone by then, so the scene below fails if a font's
            // GPU data were tied to the asset instead of the context.
            using var other = new RaylibDrawContext(20, 20);
            other.BeginFrame();
            other.DrawText(font, 20, "Ab", new Vector2(0, 0), Id, Color.black);
            other.EndFrame();
        });
        var img = gl.Frame(Scene);

        // Half of the colour plus half of white: 0.6, 0.7 and 0.9 of 255 give 153, 178.5 and
        // 229.5. The tolerance of 1 covers the rounding.
        img.AssertPixel(50, 55, Color.FromBytes(153, 178, 229), 1);
        img.AssertPixel(50, 85, Red, 0);
        Assert.NotNull(img.InkBox(Bg));
    }

    [WindowFact]
    public void An_unreadable_font_is_logged_and_its_text_drawn_in_the_default_font()
    {
        var lines = new List<string>();
        // SetSink returns the sink it replaces, which the finally block puts back so that later
        // tests log where they did before.
        var old = EngineLog.SetSink((_, m) => lines.Add(m));
        try
        {
            var broken = new FontAsset("broken", [1, 2, 3, 4]);
            var withBroken = gl.Frame(c => { c.Clear(Bg); c.DrawText(broken, 20, "Hi", new Vector2(10, 10), Id, Color.black); });
            var withNull = gl.Frame(c => { c.Clear(Bg); c.DrawText(null, 20, "Hi", new Vector2(10, 10), Id, Color.black); });
            Assert.Equal(withNull.Rgba, withBroken.Rgba);
            // Exactly one such line may appear, however often the frame needs the font. The frame
            // with the null font must not add one.
            Assert.Single(lines, l => l.StartsWith("[RaylibDrawContext]Font \"broken\" could not be read"));
        }
        finally
        {
            EngineLog.SetSink(old);
        }
    }

    /// <summary>
    /// Loads the same font twice, with mipmaps from MipmappedFontAtlas and with mipmaps from the
    /// GPU, and draws both atlases at several scales. Sizes, mipmap counts and glyph rectangles are
    /// compared first, as pixels only compare well if the layouts agree.
    /// </summary>
    [FontFact]
    public unsafe void A_font_atlas_with_mipmaps_made_before_the_upload_samples_as_the_GPU_made_ones()
    {
        var data = File.ReadAllBytes(FontFactAttribute.FontPath);
        // The 95 codes from 32 to 126 are printable ASCII, with one accented letter added at the
        // end. Its rectangle is the one compared below, as the last glyph placed depends on the
        // placing of those before it.
        int[] codepoints = [.. Enumerable.Range(32, 95), 0xe9];
        Raylib_cs.Font cpu = default, gpu = default;
        gl.Run(() =>
        {
            cpu = MipmappedFontAtlas.Load(data, 32, codepoints);
            gpu = LoadWithGpuMipmaps(data, 32, codepoints);
            // Trilinear filtering reads and blends the mipmap levels. Without it the smaller
            // levels would go unseen and the comparison would prove little.
            Raylib_cs.Raylib.SetTextureFilter(cpu.Texture, Raylib_cs.TextureFilter.Trilinear);
            Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, Raylib_cs.TextureFilter.Trilinear);
        });
        try
        {
            Assert.Equal((gpu.Texture.Width, gpu.Texture.Height, gpu.Texture.Mipmaps), (cpu.Texture.Width, cpu.Texture.Height, cpu.Texture.Mipmaps));
            Assert.Equal(gpu.Recs[codepoints.Length - 1], cpu.Recs[codepoints.Length - 1]);
            // The whole atlas far down (the small levels), a corner of it a little down (the first ones) and at its size.
            TestImage Draw(Raylib_cs.Texture2D t) => gl.Frame(c =>
            {
                c.Clear(Bg);
                var w = t.Width;
                var h = t.Height;
                Raylib_cs.Raylib.DrawTexturePro(t, new(0, 0, w, h), new(0, 0, 100, 100f * h / w), default, 0, Raylib_cs.Color.Black);
                // Shrinks 110 by 70 texels to 70 by 45 pixels, about 1.6 to 1, which falls between
                // the first two levels.
                Raylib_cs.Raylib.DrawTexturePro(t, new(0, 0, 110, 70), new(0, 55, 70, 45), default, 0, Raylib_cs.Color.Black);
                Raylib_cs.Raylib.DrawTexturePro(t, new(0, 0, 30, 45), new(70, 55, 30, 45), default, 0, Raylib_cs.Color.Black);
            });
            var a = Draw(cpu.Texture);
            var b = Draw(gpu.Texture);
            // Two empty pictures would also match, so one of them must show ink.
            Assert.NotNull(b.InkBox(Bg));
            var worst = 0;
            for (var i = 0; i < a.Rgba.Length; i++) worst = Math.Max(worst, Math.Abs(a.Rgba[i] - b.Rgba[i]));
            Assert.InRange(worst, 0, 2);
        }
        finally
        {
            gl.Run(() =>
            {
                Raylib_cs.Raylib.UnloadFont(cpu);
                Raylib_cs.Raylib.UnloadFont(gpu);
            });
        }
    }

    /// <summary>The font as raylib loads a font file, with the atlas's padding, and mipmaps made by the GPU.</summary>
    static unsafe Raylib_cs.Font LoadWithGpuMipmaps(byte[] data, int size, int[] codepoints)
    {
        // The padding must be the one MipmappedFontAtlas uses, or the glyphs would be packed
        // elsewhere and the rectangles would differ. The caller owns the font and releases it with
        // UnloadFont.
        var font = new Raylib_cs.Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = MipmappedFontAtlas.Padding };
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, Raylib_cs.FontType.Default);
        Raylib_cs.Rectangle* recs;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, MipmappedFontAtlas.Padding, 0);
        font.Recs = recs;
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy can go. The glyph data stays with the
        // font.
        Raylib_cs.Raylib.UnloadImage(image);
        // Passed by reference because raylib writes the new level count into the texture, and the
        // test compares that count.
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        return font;
    }

    [FontFact]
    public void A_font_atlas_made_before_the_window_draws_as_one_made_at_the_first_text()
    {
        var data = File.ReadAllBytes(FontFactAttribute.FontPath);
        // The first text is plain ASCII. The second has a letter outside it, so an atlas prepared
        // without knowing the text must still end up with the same pixels.
        foreach (var text in new[] { "Varuv", "Vär" })
        {
            // New assets on each pass, so no atlas from the pass before is reused and only the
            // call to Prepare sets the two apart.
            var prepared = new FontAsset("prepared", data, FontFactAttribute.FontPath);
            RaylibFonts.Prepare(prepared, 40);
            var fresh = new FontAsset("fresh", data, FontFactAttribute.FontPath);
            TestImage Draw(FontAsset f) => gl.Frame(c => { c.Clear(Bg); c.DrawText(f, 40, text, new Vector2(5, 30), Id, Color.black); });
            var want = Draw(fresh);
            Assert.NotNull(want.InkBox(Bg));
            Assert.Equal(want.Rgba, Draw(prepared).Rgba);
        }
    }

    /// <summary>
    /// Draws each outline once through DrawTextOutline and once as the copies of
    /// TextOutline.DrawCopies, then compares channel by channel. The tolerance holds for the
    /// translucent case too, so the single draw must also match the darkening where copies overlap.
    /// </summary>
    [FontFact]
    public void An_outline_drawn_once_has_the_pixels_of_its_copies()
    {
        var font = new FontAsset("DejaVuSans", File.ReadAllBytes(FontFactAttribute.FontPath), FontFactAttribute.FontPath);
        var turned = Matrix3x2.CreateScale(1.4f) * Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(35, -5);
        var ink = new Color(0.55f, 0.1f, 0.05f, 1f);
        var at = new Vector2(12, 20);
        // The copies blend one by one in 8-bit pixels, the outline once: a few units of rounding apart.
        const int tolerance = 3;
        (string what, float size, float width, bool diagonals, Matrix3x2 m, bool clip, Color color, bool once)[] cases =
        [
            ("at the atlas's size", 32, 2, true, Id, false, ink, true),
            ("mipmapped, a fraction of an atlas pixel", 40, 2, true, Id, false, ink, true),
            ("four directions", 20, 2, false, Id, false, ink, true),
            ("turned and enlarged", 20, 2, true, turned, false, ink, true),
            ("cut by a clip across the glyphs", 40, 3, true, Id, true, ink, true),
            ("translucent: the copies' overlaps darken", 32, 2, true, Id, false, ink.WithAlpha(0.5f), true),
            ("wider than the atlas's padding: copies", 60, 6, true, Id, false, ink, false),
        ];
        foreach (var (what, size, width, diagonals, m, clip, color, drawnOnce) in cases)
        {
            void Draw(RaylibDrawContext c, bool once)
            {
                c.Clear(Bg);
                // The clip covers y 35..65 while the text starts at y 20, so its edge runs through
                // the glyphs.
                if (clip) c.PushClip(new Rect(10, 35, 70, 30));
                if (once) c.DrawTextOutline(font, size, "Ag8", at, width, diagonals, m, color);
                else TextOutline.DrawCopies(c, font, size, "Ag8", at, width, diagonals, m, color);
                c.DrawText(font, size, "Ag8", at, m, Color.yellow);
                if (clip) c.PopClip();
            }
            var copies = gl.Frame(c => Draw(c, false));
            // Starts at -1, a count that matches neither expected value, so a frame that never ran
            // its callback can't pass as 0 copies.
            var copied = -1;
            var once = gl.Frame(c =>
            {
                Draw(c, true);
                copied = c.OutlinesCopied;
            });
            Assert.NotNull(copies.InkBox(Bg));
            // Equal pixels would also result if the context fell back to copies, so the count
            // proves which way was taken: 0 for a single draw, 1 when the width of 6 forces the
            // copies.
            Assert.True(copied == (drawnOnce ? 0 : 1), $"{what}: {copied} outline(s) drawn as copies");
            var worst = 0;
            for (var i = 0; i < once.Rgba.Length; i++) worst = Math.Max(worst, Math.Abs(once.Rgba[i] - copies.Rgba[i]));
            Assert.True(worst <= tolerance, $"{what}: a channel {worst} apart");
        }

        // Kept and redrawn where it changed, an outline gives the pixels of the frame drawn whole.
        List<TestImage> Frames(bool changesOnly)
        {
            gl.Frame(c => c.RedrawsChangesOnly = changesOnly);
            try
            {
                // The spread runs the Select at once, so the frames are drawn before the finally
                // block turns the mode off. The third frame repeats the second, and k / 3 moves
                // only the last score, by 20 pixels, while "steady" never changes.
                return [.. new[] { "12", "13", "13", "7" }.Select((score, k) => gl.Frame(c =>
                {
                    c.Clear(Bg);
                    c.DrawTextOutline(font, 30, score, new Vector2(10 + 20 * (k / 3), 10), 2, true, Id, ink);
                    c.DrawText(font, 30, score, new Vector2(10 + 20 * (k / 3), 10), Id, Color.yellow);
                    c.DrawTextOutline(font, 20, "steady", new Vector2(10, 60), 2, true, Id, ink);
                }))];
            }
            finally
            {
                gl.Frame(c => c.RedrawsChangesOnly = false);
            }
        }
        var kept = Frames(true);
        var whole = Frames(false);
        for (var k = 0; k < kept.Count; k++) Assert.True(kept[k].Rgba.AsSpan().SequenceEqual(whole[k].Rgba), $"frame {k} kept differs from drawn whole");
    }

    /// <summary>
    /// Draws each curve as polygons and by the shader. They may differ only where the polygon
    /// picture has an edge, as the two ways may cover edge pixels differently. A differing pixel in
    /// a flat area means a wrong shape or blend.
    /// </summary>
    [FontFact]
    public void Curves_drawn_by_the_frame_shader_differ_from_their_polygons_only_on_the_curved_edge()
    {
        var font = new FontAsset("DejaVuSans", File.ReadAllBytes(FontFactAttribute.FontPath), FontFactAttribute.FontPath);
        // Scales and turns about the frame's centre: the first move brings (50, 50) to the origin
        // and the last one brings it back, so the shapes stay in view.
        var turned = Matrix3x2.CreateTranslation(-50, -50) * Matrix3x2.CreateScale(1.3f, 0.8f) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(50, 50);
        var glass = Blue.WithAlpha(0.5f);
        (string what, Action<RaylibDrawContext> draw, bool same)[] cases =
        [
            ("filled rounded rectangle, translucent", c => c.FillRoundedRect(new Rect(8, 12, 84, 70), 22, Id, glass), false),
            ("filled, radius past half the side", c => c.FillRoundedRect(new Rect(10, 30, 80, 30), 40, Id, Red), false),
            ("stroked rounded rectangle, translucent", c => c.StrokeRoundedRect(new Rect(8, 12, 84, 70), 22, 6, Id, glass), false),
            ("stroked as wide as the radius", c => c.StrokeRoundedRect(new Rect(10, 10, 80, 80), 12, 12, Id, Green), false),
            ("stroked wider than the radius: polygons", c => c.StrokeRoundedRect(new Rect(10, 10, 80, 80), 8, 14, Id, Green), true),
            ("filled ellipse", c => c.FillEllipse(new Rect(5, 20, 90, 60), Id, Red), false),
            ("stroked ellipse, thicker than a third of its height", c => c.StrokeEllipse(new Rect(5, 30, 90, 40), 14, Id, glass), false),
            ("stroked ellipse, turned and stretched", c => c.StrokeEllipse(new Rect(20, 15, 60, 70), 5, turned, Red), false),
            ("stroked rounded rectangle, turned and stretched", c => c.StrokeRoundedRect(new Rect(20, 20, 60, 60), 18, 5, turned, glass), false),
            ("cut by a clip", c =>
            {
                c.PushClip(new Rect(30, 0, 40, 100));
                c.FillEllipse(new Rect(0, 0, 100, 100), Id, Red);
                c.PopClip();
            }, false),
        ];
        // An outline makes the frame's shader the one of every frame after it.
        gl.Frame(c => c.DrawTextOutline(font, 20, "A", new Vector2(10, 10), 2, true, Id, Red));
        // Individual cases may match exactly, but if none differed, the switch had no effect and
        // the test compared polygons with polygons.
        var anyDiffer = false;
        try
        {
            foreach (var (what, draw, same) in cases)
            {
                TestImage Draw(bool byShader) => gl.Frame(c =>
                {
                    c.CurvesByShader = byShader;
                    c.Clear(Bg);
                    draw(c);
                });
                var polygons = Draw(false);
                var shaded = Draw(true);
                Assert.NotNull(polygons.InkBox(Bg));
                var (count, worst, offEdge) = (0, 0, 0);
                for (var y = 0; y < shaded.Height; y++)
                for (var x = 0; x < shaded.Width; x++)
                {
                    // Four bytes per pixel, row by row from the top: pixel (3, 2) in a width of
                    // 100 starts at 4 * 203 = 812.
                    var at = 4 * (y * shaded.Width + x);
                    var d = 0;
                    for (var ch = 0; ch < 4; ch++) d = Math.Max(d, Math.Abs(shaded.Rgba[at + ch] - polygons.Rgba[at + ch]));
                    if (d == 0) continue;
                    count++;
                    worst = Math.Max(worst, d);
                    // Judged on the polygon picture, the reference, so that a stray shape from the
                    // shader can't count as its own edge.
                    if (!OnAnEdge(polygons, x, y)) offEdge++;
                }
                output.WriteLine($"{what}: {count} pixel(s) differ, by up to {worst}");
                Assert.True(offEdge == 0, $"{what}: {offEdge} of {count} differing pixels are not on an edge");
                // A stroke wider than the radius must fall back to polygons, so both pictures have
                // to be identical.
                if (same) Assert.True(count == 0, $"{what}: {count} pixels differ");
                anyDiffer |= count > 0;
            }
        }
        finally
        {
            // Back to true, the state in which the other tests expect the shared context.
            gl.Frame(c => c.CurvesByShader = true);
        }
        Assert.True(anyDiffer, "no curve was drawn by the shader");
    }

    /// <summary>Whether a pixel's 3x3 neighbourhood holds more than one colour.</summary>
    static bool OnAnEdge(TestImage img, int x, int y)
    {
        var at = 4 * (y * img.Width + x);
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
        {
            int nx = x + dx, ny = y + dy;
            // Neighbours outside the picture are skipped, so its border alone doesn't count as an
            // edge.
            if (nx < 0 || ny < 0 || nx >= img.Width || ny >= img.Height) continue;
            var n = 4 * (ny * img.Width + nx);
            // Any difference in any channel counts, with no tolerance. The pixel itself is in the
            // loop too but always equals itself.
            if (!img.Rgba.AsSpan(n, 4).SequenceEqual(img.Rgba.AsSpan(at, 4))) return true;
        }
        return false;
    }

    [WindowFact]
    public void A_steady_frame_allocates_nothing()
    {
        // The texture, target, points and matrix are made outside the callback, as anything
        // allocated inside it would be counted against the frame.
        var tex = new Texture2D(4, 4);
        var target = new RenderTarget(20, 20);
        Vector2[] tri = [new(0, 0), new(10, 0), new(5, 8)];
        var rotate = Matrix3x2.CreateRotation(0.3f);
        var bytes = gl.AllocatedByFrame(c =>
        {
            c.Clear(Bg);
            c.PushClip(new Rect(5, 5, 90, 90));
            c.DrawTexture(tex, default, new Rect(0, 0, 10, 10), rotate, Color.white);
            c.FillRoundedRect(new Rect(10, 10, 40, 20), 6, rotate, Red);
            c.StrokeRoundedRect(new Rect(10, 10, 40, 20), 6, 2, Id, Blue);
            c.FillEllipse(new Rect(50, 50, 20, 10), Id, Green);
            c.FillPolygon(tri, Id, Blue);
            c.StrokePolygon(tri, 1, Id, Red);
            c.DrawLine(new Vector2(0, 0), new Vector2(90, 90), 2, Id, Red);
            c.FillRectGradient(new Rect(0, 80, 100, 20), Red, Blue, true, Id);
            c.DrawText(null, 16, "Score 1234", new Vector2(5, 60), Id, Color.black);
            c.MeasureText(null, 16, "Score 1234");
            // The switch to a target and back happens under an open clip, so saving and restoring
            // that clip must not allocate either.
            c.BeginTarget(target);
            c.FillRect(new Rect(0, 0, 5, 5), Id, Red);
            c.EndTarget();
            c.PopClip();
        });
        Assert.Equal(0, bytes);
    }

    [WindowFact]
    public void Unbalanced_pops_are_logged_and_drawing_goes_on()
    {
        var lines = new List<string>();
        var old = EngineLog.SetSink((_, m) => lines.Add(m));
        try
        {
            var img = gl.Frame(c =>
            {
                c.Clear(Bg);
                // Neither this pop nor the EndTarget below has a matching call. Each must only
                // log, so that the rectangle after them still reaches the screen.
                c.PopClip();
                c.EndTarget();
                c.FillRect(new Rect(0, 0, 10, 10), Id, Red);
                c.PushClip(new Rect(0, 0, 50, 50)); // left open: the frame's end closes it
            });
            img.AssertPixel(5, 5, Red);
            Assert.Contains("[RaylibDrawContext]PopClip without PushClip", lines);
            Assert.Contains("[RaylibDrawContext]EndTarget without BeginTarget", lines);
            Assert.Contains(lines, l => l.StartsWith("[RaylibDrawContext]Frame ended with 1 clip(s)"));
            gl.Frame(c => c.Clear(Bg)).AssertPixel(90, 90, Bg);
        }
        finally
        {
            EngineLog.SetSink(old);
        }
    }
}
