/*
 * Checks the in-game settings window and the rules window opened from it. Open sends
 * GameSettingUIOpen with an argument and runs a frame of 0.4 seconds, and the tests then click the
 * window's buttons directly. What the window tells the play screen comes back as pause and quit
 * messages on GameDispatcher, which the constructor's listeners append to sent in order of
 * arrival. The clock travels the other way, from a PlayClock message into the window's label.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class GameSettingWindowTests : PlayWindowTestBase
{
    readonly List<string> sent = new();
    readonly GameData game = new();

    GameSettingUI? Settings => UICtrl<GameSettingUICtrl>("GameSettingUICtrl").Window;
    HowToUI? HowTo => UICtrl<HowToUICtrl>("HowToUICtrl").Window;

    public GameSettingWindowTests()
    {
        var g = GameDispatcher.Instance;
        // Both listeners are in place before a test opens the window, so the pause sent on opening
        // is recorded too. The quit entry compares references, so an equal copy of the game would
        // be logged as "quit:?".
        g.AddListener(GameMsg.PlayPause, a => sent.Add("pause:" + a));
        g.AddListener(GameMsg.PlayQuit, a => sent.Add(ReferenceEquals(a, game) ? "quit:game" : "quit:?"));
    }

    void Open(object? arg)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIOpen, arg);
        Frame(0.4f);
    }

    [Fact]
    public void The_window_pauses_the_game_while_it_is_open_and_resumes_it_when_it_closes()
    {
        Open(game);
        Assert.Equal(["pause:True"], sent);
        Settings!.com!.child13.FireClick();
        Frame(0.5f);
        Assert.Null(Settings);
        Assert.Equal(["pause:True", "pause:False"], sent);
    }

    [Fact]
    public void Without_a_game_the_window_neither_pauses_nor_resumes()
    {
        // An argument that is not a GameData leaves the window with no game to act on, so closing
        // must not send a resume without a matching pause.
        Open("not a game");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIClose, null);
        Frame(0.5f);
        Assert.Empty(sent);
    }

    /// <summary>
    /// The first number picks the page and the second is in seconds: {1, 25} gives page 0, paused,
    /// and {0, 125} gives page 1 with 2 minutes and 5 seconds. Seconds are padded to two digits,
    /// minutes are not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 25 }, 0, "0:25")]
    [InlineData(new[] { 0, 125 }, 1, "2:05")]
    [InlineData(new[] { 1, 600 }, 0, "10:00")]
    public void The_clock_shows_pause_time_while_paused_and_game_time_otherwise(int[] clock, int page, string text)
    {
        Open(game);
        GameDispatcher.Instance.Dispatch(GameMsg.PlayClock, clock);
        Assert.Equal(page, Settings!.com!.controller0.selectedIndex);
        Assert.Equal(text, Settings.com.child5.text);
        // An array too short to hold both numbers is ignored, leaving the last time on the label.
        GameDispatcher.Instance.Dispatch(GameMsg.PlayClock, new[] { 0 });
        Assert.Equal(text, Settings.com.child5.text);
    }

    [Fact]
    public void Two_taps_on_a_switch_leave_it_as_it_was_and_the_switch_shows_each_state()
    {
        var audio = AudioMgr.Instance!;
        audio.IsOpenBGM = true;
        audio.IsOpenEffect = false;
        Open(game);
        var music = Settings!.com!.child10;
        var sound = Settings.com.child11;
        Assert.Equal(1, music.controller0.selectedIndex);
        Assert.Equal(0, sound.controller0.selectedIndex);

        music.FireClick();
        Assert.False(audio.IsOpenBGM);
        Assert.Equal(0, music.controller0.selectedIndex);
        music.FireClick(); // within the quick-repeat guard: dropped
        Assert.False(audio.IsOpenBGM);
        // Moves past the quick-repeat guard, so the next click counts as a second tap.
        Frame(0.4f);
        music.FireClick();
        Assert.True(audio.IsOpenBGM);
        Frame(0.4f);
        sound.FireClick();
        Assert.True(audio.IsOpenEffect);
        Assert.Equal(1, sound.controller0.selectedIndex);
    }

    [Fact]
    public void End_game_hands_the_game_to_the_play_screen()
    {
        Open(game);
        Settings!.com!.child14.FireClick();
        Assert.Equal(["pause:True", "quit:game"], sent);
    }

    [Fact]
    public void The_rules_open_from_the_settings_always_on_the_first_tab()
    {
        Open(game);
        Settings!.com!.child12.FireClick();
        Frame(0.4f);
        Assert.Equal(0, HowTo!.SelectedTab);
        HowTo.com!.child3.FireClick();
        Assert.Equal(2, HowTo.SelectedTab);
        Assert.Equal([0, 0, 1], new[] { HowTo.com.child1.controller0, HowTo.com.child2.controller0, HowTo.com.child3.controller0 }.Select(c => c.selectedIndex));

        Frame(0.4f);
        HowTo.com.child4.FireClick();
        Frame(0.5f);
        Assert.Null(HowTo);
        // The first visit ended on tab 2, so opening the window again proves that the selection is
        // reset and not remembered.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HowToUIOpen, null);
        Assert.Equal(0, HowTo!.SelectedTab);
        Assert.Equal(1, HowTo.com!.child1.controller0.selectedIndex);
    }
}
