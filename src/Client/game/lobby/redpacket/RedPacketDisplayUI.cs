/*
 * Plays the opening of a red packet as a timed sequence and stores the packet when it is
 * collected. OnOpenBefore draws the roll and queues the effects and Reveal; Reveal shows the
 * reward, lets OnUpdate start counting and plays a transition whose end calls ShowButtons. The
 * buttons depend on isFirst and roll.form, and lead to Collect, to a video first, or to closing
 * with nothing stored. Timed steps go through Delay, so OnClose can cancel them together.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// An opened red packet: its amount rolls up in the wallet, then it is collected, doubled or unlocked by a rewarded
/// video, or closed, as its form says. A collected packet becomes a stored record of the balance.
/// </summary>
public sealed partial class RedPacketDisplayUI : BaseUI
{
    /// <summary>
    /// The burst, scatter and reveal delays count from OnOpenBefore, while TextDelay counts from
    /// Reveal, so the rolling amount appears at about 1.4 + 0.15 = 1.55 seconds.
    /// </summary>
    public const float BurstDelay = 0.1f;
    public const float ScatterDelay = 0.8f;
    public const float RevealDelay = 1.4f;
    public const float TextDelay = 0.15f;
    public const string ShowSound = "pddShow";
    const string Tag = "[RedPacketDisplayUI]";

    public bool isFirst;
    public RedPacketRoll roll = new();
    /// <summary>
    /// Holds OnUpdate back until the rolling text is visible, so the count is not partly over when
    /// it appears.
    /// </summary>
    public bool started;
    public bool doubled;
    public bool collected;
    readonly List<Tween> delays = new();
    PlaceholderSkeleton? rush;
    /// <summary>
    /// Cleanup for the skeleton effect, handed back by SetFx through ref and run by Release.
    /// </summary>
    Action? release;

    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        // Read before this packet is stored, and kept in a field because Collect changes the list
        // it depends on.
        isFirst = GameCommonUtil.HasNoRedPacket();
        var balance = GameCommonUtil.GetRedPacketCash();
        roll = RedPacketRoll.Draw(isFirst, balance);
        LogUtil.LogFormat("{0}packet of {1:0.00} (form {2}), balance {3:0.00}", Tag, roll.amount, roll.form, balance);
        if (model != null) model.amount = 0;
        if (com == null) return;
        // The buttons can be neither seen nor touched until the transition ends, so the packet
        // cannot be collected during the animation.
        Hide(com.ClaimButton);
        Hide(com.NeedButton);
        com.RewardGroup.visible = false;
        com.RotationLightHolder.visible = false;
        com.BreathingLampHolder.visible = false;
        com.Wallet.BalanceText.text = RedPacketTasks.Money(balance);
        com.Wallet.RollingText.text = RedPacketTasks.Money(0m);
        if (FXMgr.HasInstance && FXMgr.Instance is { } fx)
        {
            rush = fx.SetFx<PlaceholderSkeleton>(com.RushHolder, FxType.Fx_rush, ref release, false);
            rush?.SetAnimation(0, "tandong", false);
        }
        Delay(BurstDelay, () => Effect("Prefab/bz_01", com.BurstHolder));
        Delay(ScatterDelay, () => Effect("Prefab/contt", com.ScatterHolder));
        Delay(RevealDelay, Reveal);
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // Steps still waiting must not run on a closing view; the isClosed check in Delay covers a
        // call that fires anyway.
        foreach (var t in delays) t.Kill();
        delays.Clear();
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
        Release();
    }

    protected override void OnDispose() => Release();

    void Release()
    {
        // The field is emptied before the call, so OnClose followed by OnDispose runs the cleanup
        // once.
        var r = release;
        release = null;
        rush = null;
        r?.Invoke();
    }

    /// <summary>
    /// Runs on unscaled time, so the sequence goes on when the game's time scale is 0, and records
    /// the tween for OnClose to kill.
    /// </summary>
    void Delay(float seconds, Action action) => delays.Add(Tweens.DelayedCall(seconds, () =>
    {
        if (!isClosed) action();
    }, ignoreTimeScale: true));

    static void Hide(UiObject obj)
    {
        obj.visible = false;
        obj.touchable = false;
    }

    static void Show(UiObject obj)
    {
        obj.visible = true;
        obj.touchable = true;
    }

    /// <summary>The effect asset into its holder; the holder's own drawing stands in when the asset is missing.</summary>
    static void Effect(string asset, UiGraph holder)
    {
        holder.visible = true;
        GameCommonUtil.ShowEffectInHolder(asset, holder, false);
    }

    void Reveal()
    {
        if (com == null) return;
        if (AudioMgr.HasInstance) AudioMgr.Instance?.PlayOnceEffect(ShowSound, false, true);
        com.RewardGroup.visible = true;
        UIFade.FadeIn(com.RewardGroup, UIFade.Duration, 0);
        if (!isFirst) LobbyUi.SetPage(com.Wallet.FirstOrLater, 1);
        var rolling = com.Wallet.RollingText;
        // Hidden for TextDelay while the reward group begins to fade in; started is set in the
        // same step that shows it again.
        rolling.visible = false;
        Delay(TextDelay, () =>
        {
            rolling.visible = true;
            started = true;
        });
        // ShowButtons is the completion callback, so the choices come only after the reward
        // animation.
        com.transition0.Play(ShowButtons);
    }

    public override void OnUpdate()
    {
        // Once the roll is finished the text is no longer written and keeps the last amount shown.
        if (!started || roll.finished || com == null) return;
        roll.Step((decimal)GameTime.UnscaledDeltaTime);
        if (model != null) model.amount = roll.shown;
        // Invariant culture keeps the same separators on every device: 1234.56 is shown as
        // $1,234.6.
        com.Wallet.RollingText.text = "$" + roll.shown.ToString("N1", System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowButtons()
    {
        // The transition's callback does not pass through Delay, so it needs its own check for a
        // closed window.
        if (com == null || isClosed) return;
        Effect("Prefab/rotation_light", com.RotationLightHolder);
        Effect("Prefab/Breathing_lamp", com.BreathingLampHolder);
        var claim = com.ClaimButton;
        var need = com.NeedButton;
        Show(claim);
        Show(need);
        // The first packet has one choice, to collect without a video, whatever form was drawn.
        if (isFirst)
        {
            LobbyUi.SetPage(claim.GetControllerAt(0), 1);
            LobbyUi.Bind(claim, Collect, false);
            Hide(need);
            return;
        }
        switch (roll.form)
        {
            // Form 1: the claim button doubles the packet after a watched video, and the other
            // button collects it at the single rate.
            case 1:
                LobbyUi.SetPage(claim.GetControllerAt(0), 0);
                LobbyUi.Bind(claim, () => Video(adPlacementVOSKey.reward_PinduoduoDoubles, () =>
                {
                    doubled = true;
                    Collect();
                }), false);
                LobbyUi.SetPage(need.GetControllerAt(0), 0);
                LobbyUi.Bind(need, Collect, false);
                break;
            // Form 2: the packet is collected only after a watched video; the other button closes
            // the window and stores nothing.
            case 2:
                LobbyUi.SetPage(claim.GetControllerAt(0), 2);
                LobbyUi.Bind(claim, () => Video(adPlacementVOSKey.reward_Pinduoduo, Collect), false);
                LobbyUi.SetPage(need.GetControllerAt(0), 1);
                LobbyUi.Bind(need, CloseSelf, false);
                break;
            // Any other form cannot be collected here: the claim button is hidden and the
            // remaining one only closes.
            default:
                Hide(claim);
                LobbyUi.SetPage(need.GetControllerAt(0), 1);
                LobbyUi.Bind(need, CloseSelf, false);
                break;
        }
    }

    void Video(string placement, Action onWatched) => GameCommonUtil.ShowVideoAd(placement, ok =>
    {
        // A failed video changes nothing: the buttons stay.
        if (ok && !isClosed) onWatched();
    });

    static void CloseSelf() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketDisplayUIClose, null);

    /// <summary>Stores the packet once, then closes; the first packet also opens the tasks window.</summary>
    public void Collect()
    {
        // Guards against a second tap or a late video callback adding the same packet again.
        if (collected) return;
        collected = true;
        // The drawn amount is stored, not the one shown so far, so collecting before the roll ends
        // loses nothing. Doubling is kept apart: a doubled 3.20 is stored as amount 3.2 with rate
        // 2, not as 6.4.
        P.redPacketList.Add(new RedPacketData
        {
            amount = (double)roll.amount,
            rate = doubled ? 2 : 1,
            timestamp = GameCommonUtil.GetNowSeconds(),
            type = roll.form,
        });
        P.SaveRedPacketList();
        LogUtil.LogFormat("{0}collected {1:0.00} at rate {2}", Tag, roll.amount, doubled ? 2 : 1);
        var first = isFirst;
        CloseSelf();
        if (first) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIOpen, null);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RedPacketDisplayUIChildren
{
    extension(com_display c)
    {
        public UiGraph RushHolder => c.child0;
        public UiGraph BurstHolder => c.child1;
        public btn_claim ClaimButton => c.child2;
        public btn_need NeedButton => c.child3;
        public UiGraph ScatterHolder => c.child5;
        public com_display_wallet Wallet => c.child6;
        public UiGroup RewardGroup => c.child8;
        public UiGraph RotationLightHolder => c.child9;
        public UiGraph BreathingLampHolder => c.child10;
    }

    extension(com_display_wallet c)
    {
        public UiController FirstOrLater => c.controller0;
        public UiTextField RollingText => c.child1;
        public UiTextField BalanceText => c.child3;
    }
}
