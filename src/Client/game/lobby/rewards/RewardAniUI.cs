/*
 * Plays one reward's coin flight as a chain of delayed calls. OnOpenBefore places the amount and
 * schedules Scatter for each coin, Scatter schedules Land, and the Land that completes the count
 * schedules CloseSelf. From the first landing OnUpdate drives the display's own update until
 * closing begins. OnClose cancels what is still pending, ends the display and disposes of it a
 * little later. The delays list and the landed count tie these steps together.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G601_Coin;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The coin window of one flying reward: the amount with a plus sign where the reward starts, its coins
/// scattered there and flown to the lobby counter, a spark where each lands and the counter counting up. It
/// closes itself after the last coin; a reward that does not fly ends its display at once.
/// </summary>
public sealed partial class RewardAniUI : BaseUI
{
    const string Tag = "[RewardAniUI]";
    public const string ItemIconFolder = "Atlas/Item/";
    /// <summary>
    /// Coin k lands about 0.1 + 0.4 + 0.02 * k + 0.5 seconds after the open: coin 0 at 1.0 s, coin
    /// 5 at 1.1 s.
    /// </summary>
    public const float StartDelay = 0.1f;
    public const float ScatterTime = 0.4f;
    public const float FlightTime = 0.5f;
    public const float CoinStagger = 0.02f;
    public const float CloseDelay = 0.2f;

    public RewardDisplayData? display;
    /// <summary>
    /// Turns true at the first landing, not the last; OnUpdate waits for it.
    /// </summary>
    public bool isLanded;
    public int landedCount;
    int coinCount;
    /// <summary>
    /// Holds every delayed call made through Delay, so that OnClose can cancel those that have not
    /// fired.
    /// </summary>
    readonly List<Tween> delays = new();
    bool closing;

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "Com_CoinWnd binding missing: is the G601_Coin binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is RewardDisplayData d) display = d;
        if (display is not { } data || com is not { } c) return;
        if (data.isPlayAudio) AudioMgr.Instance?.PlayGameAudio(data.audioName, 0f, false, true);
        if (!data.isNeedFly)
        {
            // Nothing to show: the display ends now, so whoever waits for it is not left waiting.
            data.EndEvent();
            // Queued instead of called directly, because the window is still in the middle of
            // opening here.
            Delay(0f, CloseSelf);
            return;
        }
        var single = data.rewardSingleData;
        var start = single.startPosition;
        // The rate is already applied to what is shown: a value of 50 at rate 2 reads "+100".
        c.PlusText.text = "+" + GameCommonUtil.GetNumberText(single.value * single.rate);
        // Half the text's size is taken off to centre it on the start point; this follows the text
        // assignment because the size can depend on it.
        c.PlusText.SetPosition(start.x - c.PlusText.width / 2, start.y - c.PlusText.height / 2);
        c.transition0.Play();
        var box = c.Coins;
        box.SetPosition(start.x, start.y);
        c.Marker.SetPosition(box.x, box.y);
        coinCount = box.numChildren;
        var icon = ItemIconFolder + single.id;
        for (var k = 0; k < coinCount; k++)
        {
            if (box.GetChildAt(k) is not com_Coin coin) continue;
            coin.visible = false;
            coin.Icon.url = icon;
            // Declared inside the loop, so each delayed call captures its own coin and its own
            // extra time.
            var extra = CoinStagger * k;
            Delay(StartDelay, () => Scatter(box, coin, extra, single.endPosition));
        }
        // Without coins Land is never reached, and Land is what normally schedules the close.
        if (coinCount == 0)
        {
            data.EndEvent();
            Delay(CloseDelay, CloseSelf);
        }
    }

    void Scatter(UiComponent box, com_Coin coin, float extra, Vector2 end)
    {
        coin.visible = true;
        coin.SetScale(0, 0);
        coin.SetPosition(box.width / 2, box.height / 2);
        coin.Icon.visible = true;
        coin.Icon.alpha = 1;
        // The extra time makes later coins finish scattering later, so they leave for the counter
        // one after another instead of together.
        var scatter = ScatterTime + extra;
        coin.TweenMove(new Vector2(EngineRandom.Range(0f, box.width), EngineRandom.Range(0f, box.height)), scatter);
        coin.TweenScale(Vector2.one, scatter);
        Delay(scatter, () =>
        {
            coin.Icon.TweenFade(0.6f, FlightTime);
            // Turns the end point into the box's own coordinates, taking the box's position as its
            // centre. With the end at (500, 80) and a 200 by 200 box at (300, 400), the target is
            // (300, -220).
            var local = new Vector2(end.x - box.x + box.width / 2, end.y - box.y + box.height / 2);
            coin.TweenMove(local, FlightTime);
            Delay(FlightTime, () => Land(coin));
        });
    }

    void Land(com_Coin coin)
    {
        coin.Icon.visible = false;
        landedCount++;
        var request = FxRequest.Get(FxType.fx_ui_jinbi_click, 1, GameCommonUtil.GetObjectRootPosition(coin, false));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayFx, request);
        isLanded = true;
        // Equality holds at the last landing, so the close is scheduled once.
        if (landedCount == coinCount) Delay(CloseDelay, CloseSelf);
    }

    public override void OnUpdate()
    {
        if (isLanded && !closing) display?.OnUpdate(GameTime.DeltaTime);
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // Stops OnUpdate from driving the display, which is about to be ended and disposed.
        closing = true;
        // An early close may leave coins waiting; their Scatter or Land would otherwise run on a
        // closing window.
        foreach (var t in delays) t.Kill();
        delays.Clear();
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
        var data = display;
        if (data == null) return;
        // For a reward that does not fly, or has no coins, OnOpenBefore has already called this,
        // so one display can get the call twice.
        data.EndEvent();
        // Runs after OnClose has returned, on the captured display; the close event comes before
        // Dispose so that it still sees a live object.
        UiTimers.CallLater(_ =>
        {
            data.UICloseEvent();
            data.Dispose();
        });
    }

    void CloseSelf()
    {
        // The window may have been closed by other means before this delayed call fires.
        if (!isClosed) Close();
    }

    void Delay(float seconds, Action action) => delays.Add(Tweens.DelayedCall(seconds, action, ignoreTimeScale: true));
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RewardAniUIChildren
{
    extension(Com_CoinWnd c)
    {
        public UiGraph Marker => c.child0;
        public UiComponent Coins => c.child1;
        public UiTextField PlusText => c.child2;
    }

    extension(com_Coin c)
    {
        public UiLoader Icon => c.child0;
    }
}
