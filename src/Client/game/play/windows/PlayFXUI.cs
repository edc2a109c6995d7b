/*
 * Plays short effects over the play screen in answer to dispatched messages. OnOpenBefore hides
 * each banner and prepares the skeleton effects, OnOpened delays the countdown, and the
 * countdown's animation sends CountdownGo. After that the listeners drive everything: a handler
 * shows its banner and plays its transition, whose end hides it again. Delayed steps keep their
 * tween in a field so that OnClose can kill them, and the loaded effects are given back through
 * release in OnDispose.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The see-through layer over the play screen for one game: the 3-2-1-Go countdown, the seconds-left and time-up
/// banners, score pop-ups, the perfect free daub, the add-time trail and the full-house celebration. It keeps no
/// game state; each message is answered from its argument.
/// </summary>
public sealed partial class PlayFXUI : BaseUI
{
    public const string PlayUIName = "PlayUI";
    public const float CountdownDelay = 1f;
    public const float FullHouseSeconds = 2.5f;
    public const float TrailFlight = 0.6f;
    /// <summary>
    /// 0.6 s of flight plus 5 s, so the effect request runs for 5.6 s and outlasts the arrival at
    /// the clock.
    /// </summary>
    public const float TrailSeconds = TrailFlight + 5f;

    readonly Action openCountdown;
    readonly Action endFullHouse;
    readonly Action showAddTime, hideAddTime, hidePerfectDaub, hideSecondsLeft, hideScore;
    /// <summary>
    /// Kept in fields because RemoveListener must be given the delegate that AddListener got; a
    /// lambda written out again there would be a different one and would stay registered.
    /// </summary>
    readonly Action<object?> onSecondsLeft, onPerfectDaub, onScoreChange, onPropScore, onTimeUp, onFullHouse, onUseProp;
    Tween? openDelay, fullHouseDelay, addTimeDelay;

    public GameData? gameData;
    public PlaceholderSkeleton? fullHouseFx;
    public PlaceholderSkeleton? varuvFx;
    /// <summary>
    /// Passed by ref to both SetFx calls and run by OnDispose to give the effects back.
    /// </summary>
    Action? release;
    // The banner's texts for the game's prompts, made as the layer opens rather than at each prompt.
    readonly Dictionary<int, string> secondsLeftTexts = new();

    public PlayFXUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        openCountdown = OnOpen;
        endFullHouse = EndFullHouse;
        showAddTime = ShowAddTimeBurst;
        hideAddTime = () => com?.AddTime.visible = false;
        hidePerfectDaub = () => com?.ShowFX.visible = false;
        hideSecondsLeft = () => com?.TenSecondsBanner.visible = false;
        hideScore = () => com?.Score.visible = false;
        onSecondsLeft = ShowSecondsLeft;
        onPerfectDaub = _ => ShowPerfectDaub();
        onScoreChange = a => ShowScore(a, false);
        onPropScore = a => ShowScore(a, true);
        onTimeUp = _ => ShowTimeUp();
        onFullHouse = _ => ShowFullHouse();
        onUseProp = OnUsePropEvent;
    }

    partial void OnBound()
    {
        // The handlers skip their visuals quietly when com is null, so a missing binding is
        // reported here.
        if (com == null && uiComponent != null) LogUtil.LogError("[PlayFXUI]com_playFX binding missing: is the G002_play binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // This layer covers the play screen, so it must not take the taps meant for what lies
        // below.
        if (uiComponent != null) uiComponent.touchable = false;
        gameData = arg as GameData;
        if (com != null)
        {
            com.Countdown321.visible = false;
            com.ShowFX.visible = false;
            com.TenSecondsBanner.visible = false;
            com.TimeUp.visible = false;
            com.Score.visible = false;
            com.AddTime.visible = false;
            com.VaruvX.visible = false;
            if (FXMgr.Instance is { } fx)
            {
                // Both effects are set up here and left inactive, so ShowFullHouse only has to
                // activate its own when the moment comes.
                fullHouseFx = fx.SetFx<PlaceholderSkeleton>(com.FullhouseHolder, FxType.fx_fullhouse, ref release, false);
                fullHouseFx?.gameObject.SetActive(false);
                varuvFx = fx.SetFx<PlaceholderSkeleton>(com.VaruvHolder, FxType.fx_varuv, ref release, false);
                varuvFx?.gameObject.SetActive(false);
            }
        }
        if (mask != null) mask.visible = false;
        secondsLeftTexts.Clear();
        foreach (var v in CommonVOStatic.timePrompt) secondsLeftTexts[v] = SecondsLeftText(v);
    }

    static string SecondsLeftText(int seconds) => LangText.Format(GameTextKey.secondsLeft, "{0}s Left!", seconds);

    /// <summary>
    /// The delay ignores the time scale, so a slowed or stopped game time doesn't hold back the
    /// countdown. The handle is kept for OnClose.
    /// </summary>
    protected override void OnOpened(object? arg) => openDelay = Tweens.DelayedCall(CountdownDelay, openCountdown, ignoreTimeScale: true);

    protected override void AddListeners()
    {
        // Each pair added here needs its match in RemoveListeners, or a closed view would go on
        // receiving that message.
        var g = GameDispatcher.Instance;
        g.AddListener(GameMsg.TimePrompt, onSecondsLeft);
        g.AddListener(GameMsg.FreeDaubLanded, onPerfectDaub);
        g.AddListener(GameMsg.PlayerScoreChanged, onScoreChange);
        g.AddListener(GameMsg.CellPropScore, onPropScore);
        g.AddListener(GameMsg.TimeUp, onTimeUp);
        g.AddListener(GameMsg.FullHouse, onFullHouse);
        g.AddListener(GameMsg.SecondsAdded, onUseProp);
    }

    protected override void RemoveListeners()
    {
        var g = GameDispatcher.Instance;
        g.RemoveListener(GameMsg.TimePrompt, onSecondsLeft);
        g.RemoveListener(GameMsg.FreeDaubLanded, onPerfectDaub);
        g.RemoveListener(GameMsg.PlayerScoreChanged, onScoreChange);
        g.RemoveListener(GameMsg.CellPropScore, onPropScore);
        g.RemoveListener(GameMsg.TimeUp, onTimeUp);
        g.RemoveListener(GameMsg.FullHouse, onFullHouse);
        g.RemoveListener(GameMsg.SecondsAdded, onUseProp);
    }

    /// <summary>Pending delays must not reach a closed view.</summary>
    protected override void OnClose()
    {
        openDelay?.Kill(false);
        fullHouseDelay?.Kill(false);
        addTimeDelay?.Kill(false);
        openDelay = fullHouseDelay = addTimeDelay = null;
    }

    protected override void OnDispose()
    {
        // The field is cleared before the call, so a second dispose, or one after a failure, can't
        // release the effects twice. The catch keeps a failing release from breaking the rest of
        // the disposal.
        var r = release;
        release = null;
        fullHouseFx = varuvFx = null;
        try
        {
            r?.Invoke();
        }
        catch (Exception e)
        {
            LogUtil.LogError("[PlayFXUI]Releasing the effects failed: " + e);
        }
    }

    void OnOpen()
    {
        // The tween has fired, so its handle is dropped and OnClose has nothing left to kill.
        openDelay = null;
        if (com?.Countdown321 is not { } count) return;
        count.visible = true;
        var t = count.transition0;
        // The hooks are set before Play so that the first one can't be missed; the animation's own
        // events time the voice clips, with no separate timers to keep in step.
        t.SetHook("event3", () => Say("say3"));
        t.SetHook("event2", () => Say("say2"));
        t.SetHook("event1", () => Say("say1"));
        t.SetHook("eventGo", () =>
        {
            Say("saygo");
            // CountdownGo leaves from the animation's Go event, together with the clip, and not
            // from the end of the transition, which only hides the countdown.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CountdownGo, null);
        });
        t.Play(() => count.visible = false);
    }

    static void Say(string clip)
    {
        PlaySound(clip);
        VibrateUtil.Warning();
    }

    static void PlaySound(string clip) => AudioMgr.Instance?.PlayGameAudio(clip, 0f, false, false);

    public void ShowSecondsLeft(object? arg)
    {
        if (arg is not int v || com?.TenSecondsBanner is not { } banner) return;
        var label = banner.LabelText;
        // A prompt that isn't among timePrompt has no prepared text and is formatted on the spot.
        label.text = secondsLeftTexts.TryGetValue(v, out var text) ? text : SecondsLeftText(v);
        banner.visible = true;
        banner.transition0.Play(hideSecondsLeft);
        var prompts = CommonVOStatic.timePrompt;
        // Only the last configured prompt is red: with prompts 30 and 10, 30 is white and 10 is
        // red. The length check keeps an empty list from failing on the index.
        label.color = prompts.Length > 0 && v == prompts[^1] ? Color.red : Color.white;
    }

    public void ShowPerfectDaub()
    {
        if (com?.ShowFX is not { } fx) return;
        fx.visible = true;
        fx.transition1.Play(hidePerfectDaub);
    }

    /// <summary>A score change (the score per point rate is divided back out) or a prop's points, as +s or +b Xm.</summary>
    public void ShowScore(object? arg, bool fromProp)
    {
        if (arg == null || com?.Score is not { } pop) return;
        var pair = arg as MsgPair<float>;
        // The pair of score and multiplier comes either as a MsgPair or as an array of at least
        // two floats. Any other argument that isn't null leaves the label as it was and still
        // plays the pop-up.
        if (pair != null || arg is float[] { Length: >= 2 })
        {
            var v = arg as float[];
            // When pair is null the condition above has already proved the array and its length,
            // so the null-forgiving reads can't fail.
            var s = pair?.first ?? v![0];
            var m = pair?.second ?? v![1];
            if (LogUtil.IsEnableLog) LogUtil.Log(string.Format(CultureInfo.InvariantCulture, "分数改变{0}", s));
            // Scores can follow each other faster than the pop-up ends; stopping it first lets the
            // Play below start a fresh run for the new text.
            pop.transition0.Stop(false);
            // Written into the label's kept characters: a score changes on most daubs.
            Span<char> text = stackalloc char[64];
            // Number of characters written so far; it marks where the next piece goes and cuts the
            // buffer for SetText.
            int n;
            if (s > 0)
            {
                pop.GainOrNogain.selectedIndex = 0;
                // A score change arrives already multiplied, a prop's points do not. A change of
                // 200 at rate 2 and a prop's 100 at rate 2 both read "+100 X2".
                var b = fromProp ? s : s / m;
                // Piece by piece: the interpolated form boxed on the way (24 B a daub).
                text[0] = '+';
                int k;
                // At a rate of exactly 1 the suffix is left out: 50 reads "+50".
                if (m == 1f)
                {
                    s.TryFormat(text[1..], out k, default, CultureInfo.InvariantCulture);
                    n = 1 + k;
                }
                else
                {
                    ((int)MathF.Truncate(b)).TryFormat(text[1..], out k, default, CultureInfo.InvariantCulture);
                    // The base has been cut to a whole number toward zero: a change of 250 at rate
                    // 1.5 gives 166.67 and reads "+166 X1.5".
                    n = 1 + k;
                    text[n++] = ' ';
                    text[n++] = 'X';
                    m.TryFormat(text[n..], out k, default, CultureInfo.InvariantCulture);
                    n += k;
                }
            }
            else
            {
                pop.GainOrNogain.selectedIndex = 1;
                // Zero and losses get no plus sign and no rate; the number brings its own minus,
                // so -20 reads "-20" and 0 reads "0".
                s.TryFormat(text, out n, default, CultureInfo.InvariantCulture);
            }
            pop.LabelText.SetText(text[..n]);
        }
        pop.visible = true;
        pop.transition0.Play(hideScore);
    }

    public void ShowTimeUp()
    {
        PlaySound("sayover");
        if (mask != null) mask.visible = true;
        if (com?.TimeUp is not { } banner) return;
        banner.visible = true;
        // The banner and the mask go away together, when the transition ends.
        banner.transition0.Play(() =>
        {
            banner.visible = false;
            if (mask != null) mask.visible = false;
        });
    }

    public void ShowFullHouse()
    {
        PlaySound("fullhouse");
        VibrateUtil.MediumImpact();
        if (com == null || fullHouseFx == null) return;
        fullHouseFx.gameObject.SetActive(true);
        fullHouseFx.SetAnimation(0, "enter", false);
        // Queued behind "enter", "idle" loops until EndFullHouse takes the effect away.
        fullHouseFx.AddAnimation(0, "idle", true, 0f);
        // A second full house within 2.5 s must not be cut short by the first one's pending end,
        // so the delay starts over.
        fullHouseDelay?.Kill(false);
        fullHouseDelay = Tweens.DelayedCall(FullHouseSeconds, endFullHouse, ignoreTimeScale: true);
    }

    void EndFullHouse()
    {
        fullHouseDelay = null;
        if (fullHouseFx == null) return;
        fullHouseFx.SetAnimation(0, "exit", false);
        fullHouseFx.gameObject.SetActive(false);
    }

    /// <summary>An add-time prop sends a trail from its slot's button to the clock, which then bursts.</summary>
    public void OnUsePropEvent(object? arg)
    {
        // The message's argument is checked by type and kind, so other props and a null argument
        // are ignored.
        if (arg is not PropEntity { Type: PropType.AddSeconds } prop) return;
        if (UIMgr.Instance?.GetDynamicUI(PlayUIName) is not IPlayScreenAnchors play) return;
        // Any trench other than 0 counts as slot 1, which keeps the argument within the two slots
        // the screen offers.
        var button = play.GetPropButton(prop.PropTrench != 0 ? 1 : 0);
        var start = button == null ? Vector2.zero : GameCommonUtil.GetObjectRootPosition(button, false);
        var end = Vector2.zero;
        // The end point is used as a transform's local position and has its y flipped for that;
        // the start goes to the request unflipped. Without a clock the trail ends at the origin.
        if (play.ClockText is { } clock) end = GameCommonUtil.FlipY(GameCommonUtil.GetObjectRootPosition(clock, false));
        var request = FxRequest.Get(FxType.fx_daoju_trails, TrailSeconds, start);
        // The flight takes 0.59 s, just under the 0.6 s delay of the burst, so the trail has
        // arrived when the clock bursts.
        request.onStart = o => o.transform.TweenLocalPosition(new Vector3(end.x, end.y, 0f), TrailFlight - 0.01f);
        // A second add-time prop during the flight replaces the pending burst, so one burst
        // follows, timed to the later trail.
        addTimeDelay?.Kill(false);
        addTimeDelay = Tweens.DelayedCall(TrailFlight, showAddTime, ignoreTimeScale: true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFx, request);
    }

    void ShowAddTimeBurst()
    {
        addTimeDelay = null;
        if (com?.AddTime is not { } burst) return;
        // A burst still playing is stopped so that the new one runs from its start.
        burst.transition0.Stop(false);
        burst.visible = true;
        burst.transition0.Play(hideAddTime);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PlayFXUIChildren
{
    extension(com_playFX c)
    {
        public com_count321 Countdown321 => c.child0;
        public com_showFX ShowFX => c.child1;
        public com_time10s TenSecondsBanner => c.child2;
        public com_timeup TimeUp => c.child3;
        public com_score Score => c.child4;
        public com_addtimeFX AddTime => c.child5;
        public UiGraph FullhouseHolder => c.child6;
        public UiGraph VaruvHolder => c.child7;
        public com_varuvX VaruvX => c.child8;
    }

    extension(com_score c)
    {
        public UiController GainOrNogain => c.controller0;
        public UiTextField LabelText => c.child0;
    }

    extension(com_time10s c)
    {
        public UiTextField LabelText => c.child0;
    }
}
