using Varuv.Client;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>What the frames of played games cost the frame thread, against the local server, drawn headless.</summary>
public class PlayedGameAllocationTests : LocalServerGameTestBase
{
    readonly Func<bool> debugBuild = NetServices.IsDebugBuild;
    // A game with calls, daubs, claims, props and time prompts in both runs.
    const int GameSeed = 11;
    Vector2? pointerDown;
    bool fed;

    protected override void OnDispose()
    {
        NetServices.IsDebugBuild = debugBuild;
        LogUtil.EnableLog(true, null);
        base.OnDispose();
    }

    static PlayUI? Screen => UIMgr.Instance!.GetDynamicUI(PlayUI.Name) is PlayUI { isClosed: false, session: not null } p ? p : null;

    static Vector2 Centre(UiObject o) => o.LocalToRoot(new Vector2(o.width / 2f, o.height / 2f)) * UiRoot.Instance!.contentScaleFactor;

    // A player's next tap, one pointer press a frame and its release the next: claims, props, then the called
    // numbers on the card a second after their call. No LINQ or closures, so only the game's own bytes count.
    void Play()
    {
        if (pointerDown is { } at)
        {
            Input.FeedPointer(PointerEventKind.Up, at);
            fed = true;
            pointerDown = null;
            return;
        }
        if (Screen is not { session: { isGameEnd: false, isStart: true } s } screen || screen.view == null) return;
        UiObject? target = null;
        var prop = s.currentProp;
        if (prop is { isEnd: false, Type: PropType.GoldenBall, DataInt: < 0, Data: int[] { Length: > 0 } candidates })
        {
            s.ChooseGoldenBall(candidates[0]);
            fed = true;
            return;
        }
        if (s.CanClaim) target = screen.view.child1;
        for (var slot = 0; target == null && slot < 2; slot++)
            if (s.propSlots[slot] != PropType.None && s.canUseProp && !s.isChoosing) target = screen.propSlotButtons[slot];
        for (var i = 0; target == null && i < s.cardNumbers.Count; i++)
        {
            var cell = s.cardNumbers[i];
            if (cell.isDaub || i == PlaySession.CentreCell) continue;
            var promptedCell = prop is { isEnd: false } && (prop.Type != PropType.GoldenBall || cell.number == prop.DataInt);
            if (promptedCell || (s.callTimes.TryGetValue(cell.number, out var called) && s.playTime - called >= 1f)) target = screen.cardItems[i].Root;
        }
        if (target == null) return;
        var p = Centre(target);
        Input.FeedPointer(PointerEventKind.Down, p);
        fed = true;
        pointerDown = p;
    }

    // Which frames fall where follows the server's answers, which come in real time; so every steady frame but a
    // tap's must cost nothing, not only most of them (a play effect's end and a text's first layout once did).
    [Fact]
    public void Frames_of_a_played_game_allocate_nothing_on_the_frame_thread_but_taps()
    {
        EnterLobby();
        // What a player's build does: the network's debug lines are a developer build's. Information lines (a score
        // change, a haptic on a machine without haptics, a prop's use) each cost their text, so they are off here.
        NetServices.IsDebugBuild = static () => false;
        LogUtil.EnableLog(false, null);
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        var room = roomVOModel.Instance.GetVO(2)!;
        var lines = new List<string>();
        var held = new Dictionary<string, int>();
        var steady = 0;
        // The first game grows the pools (tweens, effects, sounds) to what a game needs at its busiest; the second is
        // measured. Not steady: the matching and the screen's opening before the first call, the end and its settling
        // after the last, and frames where a window opens or closes (a prop's picker): those load and build.
        // Of the steady frames only a tap's may still allocate: a daub's effect starts a new skeletal track entry
        // (112 B), a prop opens its picker or sends its trail, a claim or another press sometimes does (272-440 B, seen
        // in one run of many). Every other frame is held to 0 B, events and all: calls, time prompts, props ending by
        // themselves, uploads, a bingo's pop, the clock's last seconds, and the frames between them (effects, tweens,
        // the race, drawing).
        for (var game = 0; game < 2; game++)
        {
            // One seed for both games, so the measured one meets only the props and effects the first one warmed:
            // what a game holds follows the random draws, and the lobby's draws before it vary with the time of day
            // (unseeded, a prop trail that only the second game had ended in a pool's first growth).
            EngineRandom.InitState(GameSeed);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, room);
            Assert.True(RunUntil(() => Screen is { session.isStart: true }, 60), "no game; log:\n" + Tail());
            var s = Screen!.session!;
            int daubs = 0, propFrames = 0, lastClaim = -1000, lastPrompt = -1000;
            for (var frame = 0; !s.isGameEnd && frame < 30 * 200; frame++)
            {
                var ui = UIMgr.Instance!;
                var (opened, open) = (ui.GetCurrUIOpenCumsumId(), ui.GetExistDynamicUICount());
                var (calls, version, prop, propEnded, claimed, input) = (s.calledNumbers.Count, PreferencesData.Instance.data_ver, s.currentProp, s.currentProp?.isEnd, s.claimedPatterns.Count, fed);
                var prompts = s.promptedTimes.Count;
                var slots = (s.propSlots[0], s.propSlots[1]);
                fed = false;
                var ran = NetMainThread.Ran;
                RunFor(1f / 30f);
                Play();
                daubs = Math.Max(daubs, s.gameData.playerData.DaubsScoreNum);
                if (s.currentProp != null) propFrames++;
                if (claimed != s.claimedPatterns.Count) lastClaim = frame;
                if (prompts != s.promptedTimes.Count) lastPrompt = frame;
                if (game == 0 || s.isGameEnd || opened != ui.GetCurrUIOpenCumsumId() || open != ui.GetExistDynamicUICount()) continue;
                steady++;
                var propChanged = !ReferenceEquals(prop, s.currentProp) || propEnded != s.currentProp?.isEnd || slots != (s.propSlots[0], s.propSlots[1]);
                if (input) continue;
                var kind = calls != s.calledNumbers.Count ? "call"
                    : propChanged ? "prop"
                    : version != PreferencesData.Instance.data_ver ? "upload"
                    : frame - lastPrompt <= 60 ? "time prompt"
                    : frame - lastClaim <= 60 ? "bingo pop"
                    : s.SecondsLeft <= PlayUI.LowTimeSeconds ? "last seconds"
                    : "between events";
                held[kind] = held.GetValueOrDefault(kind) + 1;
                if (LastFrameBytes > 0) lines.Add(frame + " (" + kind + "): " + LastFrameBytes + " B, " + s.calledNumbers.Count + " calls; network events " + NetMainThread.Recent(ran));
            }
            Assert.True(s.isGameEnd, "the game did not end");
            Assert.True(daubs > 10 && lastClaim >= 0 && propFrames > 0, daubs + " daubs, " + (lastClaim >= 0 ? "a claim, " : "no claim, ") + propFrames + " frames with a prop");
            Assert.True(RunUntil(() => Screen == null && UIMgr.Instance!.IsExistUI("MainUI") && !UIMgr.Instance.IsExistUI(GameEndUI.Name), 60), "no lobby after the game; log:\n" + Tail());
            RunFor(2);
            // The lobby greets a player back with its pop-ups (the game's record); a player closes them before the next game.
            foreach (var popup in UIMgr.Instance!.OpenUIs.Where(u => u.uiInfo.layer == UILayerType.Popup).ToList()) popup.baseUICtrl?.RequestCloseUI(popup.uiName, null);
            RunFor(1);
        }
        var counts = string.Join(", ", held.Select(h => h.Value + " " + h.Key));
        Assert.True(held.GetValueOrDefault("between events") > 30 * 60 && held.GetValueOrDefault("call") > 20 && held.GetValueOrDefault("time prompt") > 0
            && held.GetValueOrDefault("bingo pop") > 0, "held frames: " + counts + " of " + steady + " steady ones");
        Assert.True(lines.Count == 0, "frames that allocated (held: " + counts + "):\n" + string.Join("\n", lines));
        Assert.Empty(Errors);
    }
}
