/*
 * Checks the effects overlay that lies over the play screen: score pop-ups, time prompts,
 * countdown, time-up banner, full-house animation and the trail for added seconds. Each test opens
 * the overlay through the UI dispatcher, sends a game message and reads the overlay's parts at
 * once, then again after Wait to see them disappear. The overlay must be open before the message
 * is sent. The trail test also opens a small play screen that supplies the start and end points.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

public class PlayEffectsOverlayTests : PlayWindowTestBase
{
    PlayFXUI Overlay => UICtrl<PlayFXUICtrl>("PlayFXUICtrl").Window!;
    com_score Score => Overlay.com!.child4;

    void OpenOverlay() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFXUIOpen, new GameData());

    /// <summary>
    /// A player score arrives with the rate already applied and is divided back: 300 at rate 2
    /// shows +150 X2, and 75 at 1.5 shows +50 X1.5. A cell prop score is shown undivided, so 300
    /// stays +300. Rate 1 adds no suffix, and zero counts as a loss, page 1, without a sign.
    /// </summary>
    [Theory]
    [InlineData(GameMsg.PlayerScoreChanged, 300f, 2f, "+150 X2", 0)]
    [InlineData(GameMsg.PlayerScoreChanged, 25f, 1f, "+25", 0)]
    [InlineData(GameMsg.PlayerScoreChanged, -25f, 1f, "-25", 1)]
    [InlineData(GameMsg.PlayerScoreChanged, 0f, 1f, "0", 1)]
    [InlineData(GameMsg.CellPropScore, 300f, 2f, "+300 X2", 0)]
    [InlineData(GameMsg.PlayerScoreChanged, 75f, 1.5f, "+50 X1.5", 0)]
    public void A_score_change_pops_up_as_gain_or_loss(uint msg, float score, float rate, string text, int page)
    {
        OpenOverlay();
        GameDispatcher.Instance.Dispatch(msg, new[] { score, rate });
        Assert.Equal(text, Score.child0.text);
        Assert.Equal(page, Score.controller0.selectedIndex);
        Assert.True(Score.visible);
        Wait(1f);
        Assert.False(Score.visible);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, false)]
    [InlineData(30, false)]
    public void The_last_time_prompt_shows_red_and_the_others_white(int seconds, bool red)
    {
        OpenOverlay();
        GameDispatcher.Instance.Dispatch(GameMsg.TimePrompt, seconds);
        var label = Overlay.com!.child2.child0;
        Assert.Equal(seconds + "s Left!", label.text);
        Assert.Equal(red ? Color.red : Color.white, label.color);
        Assert.True(Overlay.com.child2.visible);
    }

    [Fact]
    public void The_countdown_starts_a_second_after_opening_and_says_go_exactly_once()
    {
        var goes = new List<float>();
        // Go is stamped with the engine clock, so it can be measured from the moment of opening.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CountdownGo, _ => goes.Add((float)Clock.Seconds));
        var start = (float)Clock.Seconds;
        OpenOverlay();
        Assert.False(Overlay.com!.child0.visible);
        Wait(1.1f);
        Assert.True(Overlay.com.child0.visible);
        // Runs to 6.1 s, about two seconds beyond the expected go at 4 s, so a repeated go would
        // be caught. The four seconds are the one second delay plus three of counting.
        Wait(5f);
        Assert.Single(goes);
        Assert.InRange(goes[0] - start, 3.9f, 4.1f);
        Assert.False(Overlay.com.child0.visible);
    }

    [Fact]
    public void Time_up_dims_the_screen_for_its_banner_only()
    {
        OpenOverlay();
        // The mask starts hidden, so its later visibility comes from the time-up message.
        Assert.False(Overlay.mask!.visible);
        GameDispatcher.Instance.Dispatch(GameMsg.TimeUp, null);
        Assert.True(Overlay.mask.visible);
        Assert.True(Overlay.com!.child3.visible);
        Wait(2.5f);
        Assert.False(Overlay.mask.visible);
        Assert.False(Overlay.com.child3.visible);
    }

    [Fact]
    public void A_full_house_plays_enter_then_idle_and_leaves_after_two_and_a_half_seconds_and_closing_returns_both_effects()
    {
        OpenOverlay();
        // Both effects exist as soon as the overlay opens but stay inactive until their message.
        // The reference is kept to follow the same object through its animations.
        var fx = Overlay.fullHouseFx!;
        Assert.False(fx.gameObject.activeSelf);
        Assert.False(Overlay.varuvFx!.gameObject.activeSelf);
        GameDispatcher.Instance.Dispatch(GameMsg.FullHouse, null);
        Assert.True(fx.gameObject.activeSelf);
        Assert.Equal("enter", fx.GetCurrent(0)!.Animation.Name);
        Wait(1.5f);
        Assert.Equal("idle", fx.GetCurrent(0)!.Animation.Name);
        // 2.6 s in total, just past the two and a half seconds the effect stays on screen.
        Wait(1.1f);
        Assert.False(fx.gameObject.activeSelf);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFXUIClose, null);
        Frame();
        // Going inactive is not the same as being returned: the pool is counted after the overlay
        // closes, and it must hold one idle copy of each effect.
        Assert.Equal(1, FXMgr.Instance!.Pool!.IdleCount(FxType.fx_fullhouse));
        Assert.Equal(1, FXMgr.Instance.Pool.IdleCount(FxType.fx_varuv));
    }

    [Fact]
    public void Added_seconds_send_a_trail_from_the_used_slot_to_the_clock_and_other_props_send_none()
    {
        OpenOverlay();
        var play = new FakePlayUI();
        play.Open(null);
        play.GetPropButton(0)!.SetPosition(100, 1500);
        play.GetPropButton(1)!.SetPosition(700, 1500);
        play.ClockText!.SetPosition(450, 90);
        // Gives 0 while the effects window has not been created, so it can be called before the
        // first trail.
        var playing = () => UICtrl<FXWndUICtrl>("FXWndUICtrl").Window?.PlayingCount ?? 0;

        // The message alone is not enough; the prop type decides. ScoreDouble starts no trail,
        // AddSeconds starts one.
        GameDispatcher.Instance.Dispatch(GameMsg.SecondsAdded, new PropEntity(PropType.ScoreDouble) { PropTrench = 1 });
        Assert.Equal(0, playing());

        GameDispatcher.Instance.Dispatch(GameMsg.SecondsAdded, new PropEntity(PropType.AddSeconds) { PropTrench = 1 });
        Assert.Equal(1, playing());
        var trail = UICtrl<FXWndUICtrl>("FXWndUICtrl").Window!.Container!.GetChild(0).gameObject;
        var second = play.GetPropButton(1)!;
        // PropTrench 1 means the second button, so the trail starts at that button's centre.
        var from = second.LocalToRoot(new Vector2(second.width / 2, second.height / 2));
        Assert.Equal(from.x, trail.transform.localPosition.x, 1);
        // Y changes sign because the UI measures downwards from the top while the transform
        // measures upwards.
        Assert.Equal(-from.y, trail.transform.localPosition.y, 1);

        // By 0.7 s the trail has reached the clock's centre and is still alive; five seconds later
        // it has been removed.
        Wait(0.7f);
        var clock = play.ClockText!;
        var to = clock.LocalToRoot(new Vector2(clock.width / 2, clock.height / 2));
        Assert.Equal(to.x, trail.transform.localPosition.x, 1);
        Assert.Equal(-to.y, trail.transform.localPosition.y, 1);
        Assert.True(Overlay.com!.child5.visible);
        Wait(5f);
        Assert.Equal(0, playing());
    }

    /// <summary>A stand-in for the play screen with the real layout's prop buttons and clock.</summary>
    sealed class FakePlayUI() : BaseUI(null), IPlayScreenAnchors
    {
        /// <summary>
        /// Null until the screen has been opened, which is why the anchors below may return null.
        /// </summary>
        com_play? Com => uiComponent as com_play;

        protected override void SetUIInfo(UIInfo info)
        {
            uiName = PlayFXUI.PlayUIName;
            info.packageName = "G002_play";
            info.assetName = "com_play";
            info.isOpenAnim = info.isCloseAnim = info.isMask = false;
        }

        /// <summary>
        /// Slot 0 gives the first button; any other number gives the second.
        /// </summary>
        public UiObject? GetPropButton(int slot) => slot == 0 ? Com?.child9 : Com?.child10;
        public UiObject? ClockText => Com?.child7;
    }
}
