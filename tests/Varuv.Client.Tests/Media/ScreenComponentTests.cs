/*
 * Checks three screen components by attaching them to bare engine objects, running frames by hand
 * and reading back the camera, scale or log. The expected numbers come from orthographic geometry:
 * the visible height is twice orthographicSize, and the width is that height times the screen's
 * aspect ratio. Screen size is set before the components are added, since their results depend on
 * it.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class ScreenComponentTests : FrameworkTestBase
{
    /// <summary>
    /// At 1080 x 1920 a size of 9.6 shows 19.2 units of height and 10.8 of width. A background 8
    /// wide already fits, so the size stays; one 12 wide needs 12 / 2 * 1920 / 1080 = 10.667.
    /// </summary>
    [Theory]
    [InlineData(8f, 9.6f)]
    [InlineData(12f, 10.667f)]
    public void Background_camera_widens_only_for_a_wider_background(float bgWidth, float expected)
    {
        Screen.SetResolution(1080, 1920);
        var obj = new EngineObject("BgCamera");
        var cam = obj.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 9.6f;
        obj.AddComponent<Camera2dBGAdaptiveMB>().bgWidth = bgWidth;
        Frame();
        Assert.Equal(expected, cam.orthographicSize, 3);
    }

    [Fact]
    public void Dynamic_resolution_buttons_stop_at_the_limits()
    {
        var d = new EngineObject("Debug").AddComponent<CameraDynamicResolution>();
        Frame();
        // Nine presses take the scale from 1 to 0.1 and the tenth must change nothing. The way
        // back is split as nine and one for the same reason.
        for (var i = 0; i < 10; i++) d.DrawGui(true, false);
        Assert.Equal(0.1f, d.widthScale, 4);
        Assert.Equal(0.1f, d.heightScale, 4);
        Assert.Equal(0.1f, ScalableBuffers.widthScaleFactor, 4);
        for (var i = 0; i < 9; i++) d.DrawGui(false, true);
        Assert.Equal(1f, d.widthScale, 4);
        d.DrawGui(false, true);
        Assert.Equal(1f, d.heightScale, 4);
        Assert.StartsWith("<size=100>Scale: ", d.DrawGui(false, false));
    }

    [Fact]
    public void Dynamic_resolution_skips_the_first_two_frames_then_samples()
    {
        new EngineObject("Debug").AddComponent<CameraDynamicResolution>();
        Frames(3);
        Assert.Contains(Lines, l => l.StartsWith("Skipping frame 3", StringComparison.Ordinal));
        // Drops the skip lines of the first frames, which would otherwise fail the check below.
        ClearLog();
        Frames(2);
        Assert.DoesNotContain(Lines, l => l.StartsWith("Skipping frame", StringComparison.Ordinal));
    }

    [Fact]
    public void Full_sprite_covers_the_orthographic_view()
    {
        Screen.SetResolution(1080, 1920);
        var camObj = new EngineObject("Main") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 9.6f;
        camObj.transform.position = new Vector3(3, 4, 0);
        var spriteObj = new EngineObject("Bg");
        spriteObj.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(4, 8));
        var full = spriteObj.AddComponent<SpriteFullAdaptiveMB>();
        // No frame is run before these checks, so the component has to do its work while being
        // added; camera and sprite must therefore exist first.
        Assert.Equal(2980, full.spriteRenderer!.material.renderQueue);
        Assert.Equal(new Vector3(3, 4, 1), spriteObj.transform.localPosition);
        // The view is 10.8 x 19.2 units and the sprite 4 x 8, which gives scales of 2.7 and 2.4:
        // each axis is stretched separately.
        Assert.Equal(10.8f / 4f, spriteObj.transform.localScale.x, 3);
        Assert.Equal(19.2f / 8f, spriteObj.transform.localScale.y, 3);
    }
}
