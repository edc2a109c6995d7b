/*
 * Checks that drawing text from a reused character buffer allocates nothing once the context's
 * storage has grown, and that the texts read back belong to the latest frame.
 */
using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Tests.Drawing;

public class HeadlessDrawContextTests
{
    [Fact]
    public void A_new_span_text_each_frame_costs_the_frame_nothing_and_reads_back_as_drawn()
    {
        var draw = new HeadlessDrawContext();
        var chars = new char[8];
        void Frame(int seconds)
        {
            draw.Clear(Color.black);
            seconds.TryFormat(chars, out var n);
            draw.DrawText(null, 20, chars.AsSpan(0, n), default, Matrix3x2.Identity, Color.white);
            draw.DrawText(null, 20, "title".AsSpan(), default, Matrix3x2.Identity, Color.white);
        }
        // Warm: the lists and the character store reach their size.
        for (var i = 0; i < 5; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The warm frames hold 6 characters and these hold 8, so the store must already have room
        // for the longer numbers.
        for (var i = 100; i < 160; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["159", "title"], draw.Texts.ToArray());
        // Read twice, and after the next frame: each frame's own texts.
        Assert.Equal(["159", "title"], draw.Texts.ToArray());
        Frame(7);
        // Clear starts the list again; without it the earlier two texts would still come first.
        Assert.Equal(["7", "title"], draw.Texts.ToArray());
    }
}
