/*
 * Checks three GameCommonUtil helpers on engine objects: a curved move, playing a transition with
 * or without a restart, and finding a position in root space. The two timed tests start the
 * helper, let frames run through Wait and then look at the state; the position test needs no
 * frames.
 */
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The toolbox's view helpers the play windows use, on real package components.</summary>
public class ToolboxViewTests : PlayWindowTestBase
{
    [Fact]
    public void A_curve_tween_bows_sideways_through_its_control_point_and_ends_on_the_target()
    {
        var t = new EngineObject("fx").transform;
        GameCommonUtil.CurveTween(t, new Vector3(0, 0, 0), new Vector3(0, 400, 0), 1f, 200f);
        Wait(0.5f);
        // Half-way on a quadratic curve: a quarter of each end and half of the control point (100 aside, 200 up).
        Assert.InRange(t.localPosition.x, 95, 105);
        Assert.InRange(t.localPosition.y, 190, 210);
        // This makes 1.1 seconds in all, past the tween's 1 second, so the end point must match
        // exactly.
        Wait(0.6f);
        Assert.Equal(new Vector3(0, 400, 0), t.localPosition);
    }

    [Fact]
    public void Playing_a_transition_again_restarts_it_only_when_asked()
    {
        UiPackage.AddPackage("UI/G002_play");
        var score = com_score.CreateInstance()!;
        new UiWindow { contentPane = score }.Show();
        var t = score.transition0;
        // Each callback adds its own amount, so the total tells which of them ran.
        var ends = 0;
        GameCommonUtil.PlayTransition(t, false, () => ends++);
        Wait(0.4f);
        // Without a restart the first run goes on and is over by 0.9 seconds, but the new callback
        // replaces the old one: the total is 10, not 11.
        GameCommonUtil.PlayTransition(t, false, () => ends += 10);
        Assert.True(t.playing);
        Wait(0.5f);
        Assert.Equal(10, ends);

        GameCommonUtil.PlayTransition(t, false, null);
        Wait(0.4f);
        // The restart begins a new run at 0.4 seconds. It still plays 0.5 seconds later, when the
        // unrestarted run above had already ended.
        GameCommonUtil.PlayTransition(t, true, () => ends += 100);
        Wait(0.5f);
        Assert.True(t.playing);
        Wait(0.4f);
        Assert.Equal(110, ends);
    }

    [Fact]
    public void An_objects_root_position_is_its_top_left_or_its_centre()
    {
        var parent = new UiComponent();
        parent.SetPosition(100, 200);
        var child = new UiGraph();
        child.SetSize(60, 40);
        child.SetPosition(10, 20);
        parent.AddChild(child);
        // The top left is 100 + 10 and 200 + 20; the centre adds half of the 60 by 40 size.
        Assert.Equal(new Vector2(110, 220), GameCommonUtil.GetObjectRootPosition(child, true));
        Assert.Equal(new Vector2(140, 240), GameCommonUtil.GetObjectRootPosition(child, false));
    }
}
