/*
 * Checks the messages and delays of the application facade, the focus and pause handling of
 * VCApplication, and the time scale kept by GameMgr. The constructor subscribes to the loading,
 * focus and pause messages and writes them to heard in order of arrival. Tests make a call, move
 * game time on with Frame or StepTo where a delay is expected, and compare heard with the expected
 * sequence.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.Core;

public class AppFacadeTests : FrameworkTestBase
{
    /// <summary>
    /// Entries read "name:payload@time" for AppDispatcher messages and "name:payload" for main
    /// thread ones, so tests split at "@" when the time does not matter.
    /// </summary>
    readonly List<string> heard = new();

    public AppFacadeTests()
    {
        foreach (var (id, name) in new[] { (AppMsg.SetLoadingUIProgress, "progress"), (AppMsg.LoadingUIProgressComplete, "complete"),
                     (AppMsg.SetLoadingUIText, "text"), (AppMsg.HideLoadingUI, "hide"), (AppMsg.AppLoseFocus, "lose"), (AppMsg.AppPause, "pause") })
            AppDispatcher.Instance.AddListener(id, p => heard.Add($"{name}:{p}@{GameTime.Time.ToString("0.000", CultureInfo.InvariantCulture)}"));
        foreach (var (id, name) in new[] { (MainThreadMsg.AppGetFocus, "focus"), (MainThreadMsg.AppResume, "resume") })
            MainThreadDispatcher.Instance!.AddListener(id, p => heard.Add($"{name}:{p}"));
    }

    /// <summary>
    /// Runs frames of 1/180 s, four to each 1/45 s delay step. The 1e-4 margin keeps float rounding
    /// from adding an extra frame at the target.
    /// </summary>
    static void StepTo(float seconds)
    {
        while (GameTime.Time + 1e-4f < seconds) Frame(1f / 180f);
    }

    [Fact]
    public void Tweened_progress_arrives_in_call_order_one_step_apart_and_the_completion_clears_the_delay()
    {
        Frame();
        App.SetLoadingUIProgress(10, true);
        App.SetLoadingUIProgress(20, true);
        App.SetLoadingUIProgress(30, true);
        App.SetLoadingUIProgressComplete(true);
        // Each tweened progress call adds 1/45 s, so three make 3/45; the completion adds 0.5 +
        // 2/45, giving about 0.611 s.
        Assert.Equal(0.5f + 5f / 45f, App.loadingDelay, 4);
        // One second is past the 0.611 s total, so the completion has run by the time heard is
        // read.
        StepTo(1f);
        Assert.Equal(["progress:10", "progress:20", "progress:30", "complete:100"], heard.Select(h => h.Split('@')[0]));
        var times = heard.Select(h => float.Parse(h.Split('@')[1], CultureInfo.InvariantCulture)).ToArray();
        Assert.True(times[0] < times[1] && times[1] < times[2] && times[2] < times[3]);
        Assert.InRange(times[3] - times[2], 0.5f + 2f / 45f - 0.01f, 0.5f + 2f / 45f + 0.01f);
        Assert.Equal(0f, App.loadingDelay);
    }

    [Fact]
    public void An_untweened_completion_keeps_the_built_up_delay()
    {
        App.SetLoadingUIProgress(10, true);
        App.SetLoadingUIProgressComplete(false);
        // The completion is heard first, without a frame, because progress 10 is still waiting out
        // its delay.
        Assert.Equal("complete:100", heard[0].Split('@')[0]);
        Assert.Equal(1f / 45f, App.loadingDelay, 5);
    }

    [Fact]
    public void HideLoadingUI_waits_half_a_second_only_when_delayed()
    {
        App.HideLoadingUI(false);
        Assert.Single(heard);
        App.HideLoadingUI(true);
        StepTo(0.45f);
        // At 0.45 s the delayed hide is still pending, so the single entry is the one from the
        // undelayed call.
        Assert.Single(heard);
        StepTo(0.6f);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void SetStartUpStep_raises_the_member_name_then_its_value()
    {
        App.SetStartUpStep(StartUpStep.ConfigInit_70, false);
        Assert.Equal(["text:ConfigInit_70", "progress:70"], heard.Select(h => h.Split('@')[0]));
        Assert.Equal(70, App.GetStartUpStepValue());
    }

    /// <summary>
    /// Adds nothing of its own, so the test sees the behaviour inherited from VCApplication.
    /// </summary>
    sealed class BareApp : VCApplication { }

    [Fact]
    public void Going_to_the_background_is_heard_at_once_and_coming_back_a_frame_later()
    {
        var app = new EngineObject("[Application]").AddComponent<BareApp>();
        app.Init();
        // Server time is set 5 s behind the local clock. The 2 s window below therefore accepts a
        // stamp taken from server time and rejects one taken from local time.
        TimeUtil.Instance.SetServerTime(TimeUtil.Instance.GetLocalTimeMs() - 5000);
        EngineRuntime.SendFocus(false);
        EngineRuntime.SendPause(true);
        Assert.Equal(["lose:False", "pause:True"], heard.Select(h => h.Split('@')[0]));
        Assert.InRange(app.LastFocusFlaseTime, TimeUtil.Instance.GetServerTimeMs() - 2000, TimeUtil.Instance.GetServerTimeMs());
        Assert.False(app.IsAppFocus);
        heard.Clear();
        EngineRuntime.SendPause(false);
        EngineRuntime.SendFocus(true);
        // Coming back goes through the main thread dispatcher, so nothing is heard until Frame
        // runs; the two messages then keep the order of the calls.
        Assert.Empty(heard);
        Frame();
        Assert.Equal(["resume:False", "focus:True"], heard);
    }

    [Fact]
    public void Pausing_twice_keeps_the_real_time_scale_for_the_resume()
    {
        GameTime.TimeScale = 0.5f;
        GameMgr.Instance.PauseGame();
        // The second pause finds the scale already at 0 and must not save that, or the resume
        // would leave the game frozen.
        GameMgr.Instance.PauseGame();
        Assert.Equal(0f, GameTime.TimeScale);
        GameMgr.Instance.ResumeGame();
        Assert.Equal(0.5f, GameTime.TimeScale);
        Assert.False(AppState.IsGamePause);
    }

    [Fact]
    public void Resume_without_a_pause_restores_scale_one()
    {
        // No scale has been saved, so the resume falls back to 1 and does not keep the current
        // 0.25.
        GameTime.TimeScale = 0.25f;
        GameMgr.Instance.ResumeGame();
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
