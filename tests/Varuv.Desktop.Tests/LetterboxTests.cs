using Varuv.Engine;

namespace Varuv.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h -> dest x, y, w, h
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)]   // wide: bars left and right
    [InlineData(720, 1600, 0, 160, 720, 1280)]    // tall: bars top and bottom
    [InlineData(360, 1280, 0, 320, 360, 640)]     // narrow: scaled by half, centred
    public void The_frame_fits_whole_and_centred(int ww, int wh, float x, float y, float w, float h)
    {
        var d = new Letterbox(720, 1280, ww, wh).Dest;
        Assert.Equal(new Rect(x, y, w, h), d);
    }

    [Theory]
    [InlineData(1080, 1920, 540, 960, 360, 640)]
    [InlineData(1000, 1280, 140, 0, 0, 0)]
    [InlineData(1000, 1280, 860, 1280, 720, 1280)]
    [InlineData(1000, 1280, 70, 640, -70, 640)]     // on the left bar: outside the frame
    [InlineData(360, 1280, 180, 640, 360, 640)]
    public void Window_points_map_back_to_frame_pixels(int ww, int wh, float mx, float my, float fx, float fy)
    {
        var p = new Letterbox(720, 1280, ww, wh).WindowToFrame(new Vector2(mx, my));
        Assert.Equal(fx, p.x, 3);
        Assert.Equal(fy, p.y, 3);
    }

    [Fact]
    public void A_minimised_window_of_no_size_maps_without_dividing_by_zero()
    {
        var box = new Letterbox(720, 1280, 0, 0);
        Assert.Equal(0f, box.Scale);
        Assert.Equal(Vector2.zero, box.WindowToFrame(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData(1920, 1080, 546, 972)]   // a landscape monitor: 90% of its height
    [InlineData(2560, 2880, 1080, 1920)] // room for the whole design: never larger than it
    [InlineData(0, 0, 720, 1280)]        // monitor size unknown: two thirds of the design
    public void The_first_window_fits_the_screen_in_portrait(int mw, int mh, int w, int h) =>
        Assert.Equal((w, h), Letterbox.FitWindow(1080, 1920, mw, mh));
}
