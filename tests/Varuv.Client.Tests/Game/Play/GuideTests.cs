/*
 * Checks the step-by-step guide from its data to its overlay. Tests fill source, LoadGuides takes
 * copies of those steps, and messages sent through GuideCtrl start or finish them on the overlay
 * window. Listeners record each step's begin and end, the reports to the play side and the guide
 * loads. Other tests cover which first-run conditions open the guide match, how a golden ball
 * waits for its step, and where the hole, hand and talk box are placed. The last ones read the
 * real step files.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Tests.Game.Lobby;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The guide's steps headless under the manual clock: their order, triggers, finish rules and the first-run start.</summary>
public sealed class GuideTests : LobbyWindowTestBase
{
    readonly List<GuideInfo> source = new();
    /// <summary>
    /// These hooks are static and outlive a test, so their values are taken before the constructor
    /// changes them and put back in OnDispose.
    /// </summary>
    readonly Func<List<GuideInfo>> previousSource = GuideUICtrl.Source;
    readonly Func<bool> previousPayBind = GuideSystem.HasPayBindWindow;
    readonly List<string> stepEvents = new();
    readonly List<object?> gameMsg35 = new();
    int loads;

    public GuideTests()
    {
        // Every load gets fresh copies, so whatever the overlay writes into a step cannot leak
        // into source or into the next load.
        GuideUICtrl.Source = () => source.Select(Copy).ToList();
        var mgr = ModuleMgr.Instance;
        // Model, controller and overlay are all registered before any is created, and the model is
        // created and initialized first, since the overlay works on its state.
        var model = new GuideModel { modelName = GuideModel.Name };
        mgr.RegisterModel(GuideModel.Name, model);
        var ctrl = new GuideCtrl { ctrlName = "GuideCtrl" };
        mgr.RegisterCtrl("GuideCtrl", ctrl);
        var ui = new GuideUICtrl();
        mgr.RegisterUICtrl("GuideUICtrl", ui);
        model.Create();
        model.Initialize();
        ctrl.Create();
        ctrl.Initialize();
        ui.Create();
        ui.Initialize();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepBegin, a => stepEvents.Add("begin " + ((GuideInfo)a!).id));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepEnd, a => stepEvents.Add("end " + ((GuideInfo)a!).id));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.LoadGuides, _ => loads++);
        GameDispatcher.Instance.AddListener(GameMsg.GuideStepReport, a => gameMsg35.Add(a));
    }

    /// <summary>
    /// Puts the static hooks back before the base class cleans up. FirstRunGuide is set to true
    /// outright, because one of the cases switches it off.
    /// </summary>
    protected override void OnDispose()
    {
        GuideUICtrl.Source = previousSource;
        GuideSystem.HasPayBindWindow = previousPayBind;
        AppConfig.FirstRunGuide = true;
        base.OnDispose();
    }

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. The copy is shallow, which is enough to
    /// keep field changes apart.
    /// </summary>
    static GuideInfo Copy(GuideInfo s) => (GuideInfo)typeof(GuideInfo).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(s, null)!;

    /// <summary>
    /// An empty trigger makes a step follow the one before it at once, and an empty completion
    /// message lets a tap finish it. A key step is the one whose end stores its guide as complete.
    /// </summary>
    static GuideInfo Step(int id, int guide, string trigger = "", string complete = "", bool key = false) =>
        new() { id = id, guideIndex = guide, triggerMsg = trigger, completeMsg = complete, keyGuide = key, maskBtnType = 1, hasTalk = true };

    static GuideCtrl Channel => GuideCtrl.Instance!;
    static GuideUICtrl Overlay => GuideUICtrl.Instance!;
    static GuideModel Model => Overlay.model!;
    /// <summary>
    /// A window that is closed but still held by the overlay counts as no view, so a null here
    /// means that no step is on screen.
    /// </summary>
    static GuideUI? View => Overlay.Window is { isClosed: false } w ? w : null;

    /// <summary>Real seconds in frames of a tenth (a longer frame would be cut short by the clock).</summary>
    static void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds * 10), 0.1f);

    /// <summary>
    /// The two frames give the overlay time to act on the message before the test looks at it.
    /// </summary>
    void Send(string msg)
    {
        Channel.Dispatch(msg);
        Frames(2);
    }

    /// <summary>A tap on the overlay, past the quick-click guard.</summary>
    void Tap()
    {
        Wait(0.4f);
        View!.OnMaskClick();
        Frames(2);
    }

    [Fact]
    public void A_guide_runs_its_steps_in_order_waits_for_each_trigger_and_is_stored_by_its_key_step()
    {
        // Covers the ways a step can begin: 1 and 3 wait for a message, 2 and 4 follow on. Step 7
        // belongs to another guide, so it must survive the reload that drops guide 1.
        source.AddRange([Step(1, 1, "go"), Step(2, 1), Step(3, 1, "later", key: true), Step(4, 1), Step(7, 5, "other")]);
        Overlay.LoadGuides();
        Assert.Null(View);

        Send("go");
        Assert.Equal(1, View!.step!.id);
        Assert.True(Model.isShowing);
        Assert.Equal(1, Model.currentGuideIndex);
        Tap();
        // The step without a trigger follows at once; the one with a trigger waits for it.
        Assert.Equal(2, View!.step!.id);
        Tap();
        Assert.Null(View);
        Assert.Null(Model.currentGuide);
        // Two steps have ended, but neither was the key step, so nothing is stored yet.
        Assert.Empty(P.completeGuideList);

        Send("later");
        Assert.Equal(3, View!.step!.id);
        Tap();
        Assert.Equal([1], P.completeGuideList);
        // The key step's guide is finished but its steps after it still run.
        Assert.Equal(4, View!.step!.id);
        Tap();
        Assert.Equal(["begin 1", "end 1", "begin 2", "end 2", "begin 3", "end 3", "begin 4", "end 4"], stepEvents);

        // Loaded again (the next run), the finished guide's steps are left out.
        Overlay.LoadGuides();
        Assert.Equal([7], Overlay.guides.Select(g => g.id));
        // The finished guide's trigger must lose its listener as well, or a later "go" could start
        // a step that is no longer in the list.
        Assert.False(Channel.HasListener("go"));
    }

    [Fact]
    public void A_trigger_while_a_step_shows_is_ignored_and_starts_its_step_when_sent_again_later()
    {
        source.AddRange([Step(1, 1, "first"), Step(7, 5, "second")]);
        Overlay.LoadGuides();
        Send("first");
        // This message arrives while step 1 is showing and is neither queued nor used up: closing
        // step 1 does not start step 7, but sending it again does.
        Send("second");
        Assert.Equal(1, View!.step!.id);
        Tap();
        Assert.Null(View);
        Send("second");
        Assert.Equal(7, View!.step!.id);
        // Each trigger starts its step once.
        Tap();
        Send("first");
        Assert.Null(View);
    }

    [Fact]
    public void A_step_with_a_completion_message_ignores_taps_and_a_tap_only_hides_talk_and_hand()
    {
        // The completion message is what turns taps off as a way to finish;
        // clickMaskCloseTalkAndHand then gives the tap its lesser effect of hiding the talk and
        // the hand.
        var s = Step(2, 1, "daub1", "ClickDaub1");
        s.clickMaskCloseTalkAndHand = true;
        s.handPostionObj = "CardItem1";
        source.Add(s);
        Overlay.LoadGuides();
        Send("daub1");
        var com = View!.com!;
        Assert.True(com.child20.visible);
        Assert.True(com.child2.visible);
        Assert.True(com.child21.visible);
        Tap();
        Assert.False(com.child20.visible);
        Assert.False(com.child2.visible);
        Assert.NotNull(View);
        Send("ClickDaub1");
        Assert.Null(View);
        Assert.Equal(["begin 2", "end 2"], stepEvents);
    }

    /// <summary>
    /// Whichever finish comes first must cancel the other. With the timer first, the step is open
    /// at 1.5 seconds, gone by 2.1, and the late message does nothing; with the message first, the
    /// two-second timer passes without a second end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_with_a_timer_and_a_message_finishes_once_on_whichever_comes_first(bool timerFirst)
    {
        var s = Step(9, 6, "magicBall", "done");
        s.autoFinishTime = 2f;
        source.Add(s);
        Overlay.LoadGuides();
        Send("magicBall");
        if (timerFirst)
        {
            Wait(1.5f);
            Assert.NotNull(View);
            Wait(0.6f);
            Assert.Null(View);
            Send("done");
        }
        else
        {
            Send("done");
            Assert.Null(View);
            Wait(3f);
        }
        Assert.Equal(["begin 9", "end 9"], stepEvents);
        Assert.False(Channel.HasListener("done"));
    }

    [Fact]
    public void With_the_exchange_closed_guide_messages_are_dropped_and_no_step_loads()
    {
        source.Add(Step(1, 1, "go"));
        Overlay.LoadGuides();
        info.is_open_exchange = false;
        // Dropping the message does not use up the trigger, so the same "go" starts the step once
        // the exchange is open again.
        Send("go");
        Assert.Null(View);
        Overlay.LoadGuides();
        Assert.Equal([1], Overlay.guides.Select(g => g.id));
        info.is_open_exchange = true;
        Send("go");
        Assert.NotNull(View);
    }

    [Fact]
    public void The_first_steps_block_input_for_half_a_second_report_their_analytics_and_step_16_ends_the_guide()
    {
        source.AddRange([Step(3, 1, "go"), Step(16, 13, "last")]);
        Overlay.LoadGuides();
        uiMsgs.Clear();
        Send("go");
        Assert.Contains(UICtrlMsg.MaskUIOpen.ToString(), uiMsgs);
        // The input mask is still up right after the step starts; its close message comes within
        // the next half second.
        Assert.DoesNotContain(UICtrlMsg.MaskUIClose.ToString(), uiMsgs);
        Wait(0.5f);
        Assert.Contains(UICtrlMsg.MaskUIClose.ToString(), uiMsgs);
        // Analytics step 9 for step 3, then the step's guide.
        Assert.Equal([9, 1], gameMsg35.Cast<int>());
        Tap();
        // Ending step 3 leaves the whole guide unfinished. The flag is set by step 16, which
        // neither carries a key mark nor needs the steps between.
        Assert.False(P.isGuideFinish);
        Send("last");
        Tap();
        Assert.True(P.isGuideFinish);
    }

    void GameStart() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);

    /// <summary>
    /// The smallest first guide: a step started by "firstMatch" and a key step that a completion
    /// message ends.
    /// </summary>
    void GivenFirstGuideSteps() => source.AddRange([Step(1, 1, "firstMatch"), Step(2, 1, "daub1", "ClickDaub1", key: true)]);

    [Fact]
    public void A_fresh_player_sees_the_binding_window_first_and_the_guide_room_opens_when_it_closes()
    {
        GivenFirstGuideSteps();
        GuideSystem.HasPayBindWindow = static () => true;
        uiMsgs.Clear();
        GameStart();
        Assert.Single(uiMsgs, UICtrlMsg.PayBindUIOpen.ToString());
        Assert.DoesNotContain(UICtrlMsg.MatchUIOpen.ToString(), uiMsgs);
        // Guides are not loaded while the binding window is up; closing that window is what
        // triggers the single load.
        Assert.Equal(0, loads);
        // The first game start of the run only.
        GameStart();
        Assert.Single(uiMsgs, UICtrlMsg.PayBindUIOpen.ToString());

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PayBindUIClose, null);
        Frames(2);
        Assert.Equal(1, loads);
        Assert.Equal(1, View!.step!.id);
        Assert.Contains(UICtrlMsg.MatchUIOpen.ToString(), uiMsgs);
        // The step's own report (its guide) and the guide room's analytics step 1.
        Assert.Equal([1, 1], gameMsg35.Cast<int>());
    }

    /// <summary>
    /// Three separate reasons not to offer binding: already bound, skipped earlier, or no such
    /// window. In each the guide match opens straight from the game start.
    /// </summary>
    [Theory]
    [InlineData("bound")]
    [InlineData("skipped")]
    [InlineData("no binding window")]
    public void Without_a_binding_offer_the_first_match_guide_starts_at_the_game_start(string why)
    {
        GivenFirstGuideSteps();
        GuideSystem.HasPayBindWindow = () => why != "no binding window";
        if (why == "bound") P.isPayBind = true;
        if (why == "skipped") P.isSkipExchange = true;
        uiMsgs.Clear();
        GameStart();
        Frames(2);
        Assert.DoesNotContain(UICtrlMsg.PayBindUIOpen.ToString(), uiMsgs);
        Assert.Equal(1, View!.step!.id);
        Assert.Contains(UICtrlMsg.MatchUIOpen.ToString(), uiMsgs);
    }

    /// <summary>
    /// The load count tells two refusals apart. A finished guide or the switch stops everything,
    /// giving 0 loads; a completed or missing first guide stops only the match, so the lobby's
    /// steps still load, giving 1.
    /// </summary>
    [Theory]
    [InlineData("guide finished", 0)]
    [InlineData("first guide done", 1)]
    [InlineData("switched off", 0)]
    [InlineData("no first-guide steps", 1)]
    public void The_first_match_guide_does_not_start(string why, int expectedLoads)
    {
        if (why != "no first-guide steps") GivenFirstGuideSteps();
        source.Add(Step(20, 11, "secondGame"));
        GuideSystem.HasPayBindWindow = static () => false;
        if (why == "guide finished") P.isGuideFinish = true;
        if (why == "first guide done") P.completeGuideList.Add(1);
        if (why == "switched off") AppConfig.FirstRunGuide = false;
        uiMsgs.Clear();
        GameStart();
        Frames(2);
        Assert.Equal(expectedLoads, loads);
        Assert.Null(View);
        Assert.DoesNotContain(UICtrlMsg.MatchUIOpen.ToString(), uiMsgs);
        // The lobby's guides still load when the first one is done.
        Assert.Equal(expectedLoads == 1, Channel.HasListener("secondGame"));
        // Missing first-guide steps are a data problem, so this case must also leave an error in
        // the log.
        if (why == "no first-guide steps") Assert.Contains(Errors, e => e.StartsWith("[GuideSystem]No step of the first guide", StringComparison.Ordinal));
    }

    /// <summary>
    /// In both cases guide 1 is already complete, so isGuideFinish alone decides: false makes the
    /// session wait for the guide step, true lets the prop go on at once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_golden_ball_waits_for_its_guide_in_the_first_guides_run_and_goes_on_at_once_in_a_later_session(bool guideFinished, bool waits)
    {
        GuideSystem.HasPayBindWindow = static () => false;
        source.Add(Step(9, 6, "magicBall", "done"));
        P.completeGuideList.Add(1);
        P.isGuideFinish = guideFinished;
        GameStart();
        var game = new GameData();
        game.InitData(roomVOModel.Instance.GetVO(1)!);
        var rec = new PlayRecorder();
        using var s = new PlaySession(game, new PlayRandom(3)) { View = rec };
        s.Start();
        // Puts the prop straight into the first slot and sets the stored count to match, so no
        // play is needed to earn it.
        s.propSlots[0] = PropType.GoldenBall;
        s.storedPropCount = 1;
        s.OnClickProp(0);
        Assert.Equal(waits, s.isGuideWait);
        // Going on opens the choice window; waiting leaves it to the guide step.
        Assert.Equal(!waits, rec.events.Contains("used GoldenBall"));
        Assert.True(s.isChoosing);
    }

    [Fact]
    public void The_redeem_talk_page_shows_the_real_balance_on_a_full_bar()
    {
        var need = varuvRedeemVOModel.Instance.GetVOByIndex(0)!.item_need;
        // The balance is above the need on purpose: the bar's value must stop at its maximum,
        // while the text shows the full amount.
        P.dollar = need + 3.5f;
        var s = Step(14, 13, "redeem");
        s.talkIndex = GuideUI.RedeemTalkPage;
        source.Add(s);
        Overlay.LoadGuides();
        Send("redeem");
        var com = View!.com!;
        Assert.Equal(12, com.controller0.selectedIndex);
        Assert.Equal(need, (float)com.child13.max);
        Assert.Equal(need, (float)com.child13.value);
        var texts = DrawnTexts();
        Assert.Contains(((double)(need + 3.5f)).ToString("n1", System.Globalization.CultureInfo.CurrentCulture) + "/", string.Join("|", texts));
    }

    /// <summary>
    /// The hole is centred on the stored position: 200 by 100 around (300, 500) spans x 200 to 400
    /// and y 450 to 550. So (395, 545) is just inside, while (300, 700) and (100, 500) hit the
    /// mask.
    /// </summary>
    [Fact]
    public void A_guided_hole_lets_taps_through_to_the_screen_below_and_the_mask_catches_the_rest()
    {
        GameCommonUtil.SetGuidePosition("spot", new Vector2(300, 500));
        var s = Step(2, 1, "go", "clicked");
        s.maskBtnType = 2;
        s.maskPositionObj = "spot";
        s.maskSize = new Vector2(200, 100);
        source.Add(s);
        Overlay.LoadGuides();
        Send("go");
        var root = Varuv.Engine.Ui.UiRoot.Instance!;
        var rift = View!.com!.child1;
        Assert.False(IsWithin(root.HitTestAt(new Vector2(300, 500)), View.com));
        Assert.False(IsWithin(root.HitTestAt(new Vector2(395, 545)), View.com));
        Assert.Same(rift.child0, root.HitTestAt(new Vector2(300, 700)));
        Assert.Same(rift.child0, root.HitTestAt(new Vector2(100, 500)));
    }

    /// <summary>A press and release at a point in root coordinates, through the pointer.</summary>
    static void Press(Vector2 rootPoint)
    {
        // The pointer takes screen pixels, so the root point is scaled first. A frame follows the
        // press and the release, so that each is handled as an event of its own.
        var screen = rootPoint * Varuv.Engine.Ui.UiRoot.Instance!.contentScaleFactor;
        Input.FeedPointer(PointerEventKind.Move, screen);
        Input.FeedPointer(PointerEventKind.Down, screen);
        Frame();
        Input.FeedPointer(PointerEventKind.Up, screen);
        Frame();
    }

    /// <summary>The steps of the assets that wait for their target (checked against the files below).</summary>
    static readonly int[] TargetStepIds = [2, 3, 4, 5, 6, 8, 13, 20];

    [Theory]
    [InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(8), InlineData(13), InlineData(20)]
    public void A_step_that_waits_for_its_target_keeps_the_talk_box_off_it_and_a_tap_on_the_hand_reaches_it(int id)
    {
        var all = GuideDataFiles.LoadAll();
        // Guards the list above against the data: a step that gains or loses its completion
        // message must be added to or removed from both the list and the cases.
        Assert.Equal(TargetStepIds, all.Where(x => !string.IsNullOrWhiteSpace(x.completeMsg)).Select(x => x.id).Order());
        var s = all.Single(x => x.id == id);
        // Low on the screen, where the talk box stands by default.
        GameCommonUtil.SetGuidePosition(s.maskPositionObj, new Vector2(540, 1380));
        GameCommonUtil.SetGuidePosition(s.handPostionObj, new Vector2(540, 1380));
        source.Add(s);
        Overlay.LoadGuides();
        Send(s.triggerMsg);
        Wait(0.6f);
        var view = View!;
        var target = view.TargetBounds()!.Value;
        var talk = GuideTalkPlacement.TalkBounds(GuideTalkPlacement.TalkParts(view.com!))!.Value;
        // The talk box has to move here, because the target was placed where the box stands by
        // default.
        Assert.False(talk.Overlaps(target), $"talk {talk} covers the target {target}");
        Assert.Null(view.TapHint);
        var hand = view.HandPoint!.Value;
        Assert.True(view.HoleBounds()!.Value.Contains(hand), "the hand points outside its hole");
        // The tap at the hand passes the overlay to what lies below; a tap on the talk box does not finish the step.
        Assert.False(IsWithin(Varuv.Engine.Ui.UiRoot.Instance!.HitTestAt(hand), view.com!));
        Press(talk.center);
        Assert.True(Model.isShowing);
        Send(s.completeMsg);
        Assert.Contains("end " + id, stepEvents);
    }

    [Fact]
    public void Tap_to_continue_shows_only_where_a_tap_finishes_the_step_and_a_tap_on_it_goes_on()
    {
        // Both steps have id 1, so the events cannot tell them apart. The last check uses guide 3,
        // which is stored only if the tap on the hint finished its step.
        source.Add(Step(1, 3, "go", key: true));
        source.Add(Step(1, 4, "wait", "done", key: true));
        Overlay.LoadGuides();
        Send("wait");
        Wait(0.6f);
        Assert.Null(View!.TapHint);
        Send("done");
        Send("go");
        Wait(0.6f);
        var hint = View!.TapHint!;
        Press(hint.LocalToRoot(new Vector2(hint.width / 2, hint.height / 2)));
        Assert.Equal(["begin 1", "end 1", "begin 1", "end 1"], stepEvents);
        Assert.Contains(3, P.completeGuideList);
    }

    [Fact]
    public void The_first_records_guide_lifts_the_reward_header_keeps_the_talk_off_it_and_a_tap_on_it_goes_on()
    {
        var s = GuideDataFiles.LoadAll().Single(x => x.triggerMsg == "firstGameEnd");
        var layer = new Varuv.Engine.Ui.UiComponent();
        Varuv.Engine.Ui.UiRoot.Instance!.AddChild(layer);
        var header = new Varuv.Engine.Ui.UiGraph();
        header.SetSize(800, 300);
        header.SetPosition(140, 1300);
        header.DrawRect(800, 300, 0, Color.clear, Color.white);
        layer.AddChild(new Varuv.Engine.Ui.UiGraph());
        layer.AddChild(header);
        layer.AddChild(new Varuv.Engine.Ui.UiGraph());
        GameCommonUtil.SetUIObject(RecordInfoUI.GuideHeaderKey, header);
        source.Add(s);
        Overlay.LoadGuides();
        Send("firstGameEnd");
        Wait(0.6f);
        var view = View!;
        var talk = GuideTalkPlacement.TalkBounds(GuideTalkPlacement.TalkParts(view.com!))!.Value;
        Assert.False(talk.Overlaps(GuideTalkPlacement.RootRect(header)));
        Assert.NotNull(view.TapHint);
        // The header at y 1300 to 1600 must be the topmost hit at its middle, above the guide's
        // mask, and the press there must still finish the step.
        Assert.Same(header, Varuv.Engine.Ui.UiRoot.Instance.HitTestAt(new Vector2(540, 1450)));
        Press(new Vector2(540, 1450));
        Assert.Contains("end " + s.id, stepEvents);
        Assert.Contains(s.guideIndex, P.completeGuideList);
        // Back in its window at its own place among its siblings, so the window's order is as it was.
        Assert.Same(layer, header.parent);
        Assert.Equal(1, layer.GetChildIndex(header));
    }

    /// <summary>
    /// Walks up the parent chain, counting the ancestor itself as within. A null hit gives false.
    /// </summary>
    static bool IsWithin(Varuv.Engine.Ui.UiObject? hit, Varuv.Engine.Ui.UiObject ancestor)
    {
        for (var o = hit; o != null; o = o.parent) if (ReferenceEquals(o, ancestor)) return true;
        return false;
    }

    [Fact]
    public void The_step_files_in_the_assets_load_and_a_bad_file_or_member_is_skipped_with_a_log_line()
    {
        var steps = GuideDataFiles.LoadAll();
        Assert.Empty(Errors);
        Assert.Empty(Warnings);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], steps.Where(s => s.guideIndex == 1).Select(s => s.id));
        Assert.Equal(["firstMatch", "daub1", "daub2", "daub3", "daub4", "fristVaruv", ""], steps.Where(s => s.guideIndex == 1).Select(s => s.triggerMsg));
        // The steps that hold the guide game's clock end on ids the play screen releases it on.
        Assert.Equal(7, steps.Single(s => s.triggerMsg == "fristVaruv").id + 1);
        Assert.Equal(8, steps.Single(s => s.triggerMsg == "propReady").id);
        Assert.Single(steps, s => s.keyGuide && s.guideIndex == 1);
        // Every step a guide runs after another exists, and every guide can finish.
        foreach (var guide in steps.GroupBy(s => s.guideIndex)) Assert.Contains(guide, s => s.keyGuide);
        // Step 16 has to exist in the data, because its end marks the whole guide as finished.
        Assert.Contains(steps, s => s.id == 16);

        Assert.Empty(GuideDataFiles.Parse("{ not json", "bad.json"));
        Assert.Contains(Errors, e => e.StartsWith("[GuideDataFiles]Bad guide data file bad.json", StringComparison.Ordinal));
        ClearLog();
        // One bad member costs its own step only. The text in maskSize drops step 1 with an error;
        // step 2 is kept, its two-number maskPos is read with z as 0, and the unknown member gives
        // a warning.
        var kept = GuideDataFiles.Parse("""[{"id": 1, "maskSize": "wide"}, {"id": 2, "maskPos": [1, 2], "MaskIsPenetrate": false, "extra": 1}]""", "mixed.json");
        var only = Assert.Single(kept);
        Assert.Equal((2, new Vector3(1, 2, 0), false), (only.id, only.maskPos, only.MaskIsPenetrate));
        Assert.Single(Errors);
        Assert.Single(Warnings);
    }
}
