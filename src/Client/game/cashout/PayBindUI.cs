using Varuv.Client.Game.Lobby;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G026_step;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// Binds the e-mail of the player's payment account in two steps: the address and the terms (or a skip), then a
/// confirmation that leads back into the game. The binding lives on the device only.
/// </summary>
public sealed partial class PayBindUI : BaseUI
{
    const string Tag = "[PayBindUI]";
    public const int PayPurseRow = 12;
    public const float LinkSeconds = 3f, SlideSeconds = 0.5f;
    public const int Step1None = 0, Step1Stored = 1, Step1FromCashOut = 2;
    public const int Step2Bound = 0, Step2Skipped = 1;

    public bool closable;
    public bool terms1 = true;
    public bool terms2 = true;
    public bool ready = true;
    public string account = "";
    public bool valid;
    readonly Action afterLink;
    readonly Action slideEnded;

    public PayBindUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        afterLink = AfterLink;
        slideEnded = () => ready = true;
    }

    static PreferencesData P => PreferencesData.Instance;

    com_step1? Step1 => com?.LinkStep;
    com_step2? Step2 => com?.ConfirmStep;

    public UiTextInput? Input => Step1?.Enter.InputText as UiTextInput;

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_Step binding missing: is the G026_step binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is bool b) closable = b;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemStepReport, 1);
        terms1 = terms2 = true;
        ready = true;
        account = P.paypalAccount ?? "";
        Fill();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        TimerUtil.RealtimeSimpleTimer.RemoveTimer(afterLink);
        TimerUtil.RealtimeSimpleTimer.RemoveTimer(slideEnded);
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    void Fill()
    {
        if (Step1 is not { } s1 || Step2 is not { } s2) return;
        s1.AccountState.selectedIndex = string.IsNullOrWhiteSpace(account) ? Step1None : Step1Stored;
        if (closable)
        {
            s1.AccountState.selectedIndex = Step1FromCashOut;
            LobbyUi.Bind(s1.CloseButton, () => { if (ready) CloseSelf(); }, false);
        }
        if (Input is { } input)
        {
            input.onChanged.Set(OnInput);
            input.text = account;
        }
        OnInput();
        DrawTerms1();
        s1.Terms.onClick.Set(() => GameCommonUtil.RunClickAction(() =>
        {
            if (!ready) return;
            terms1 = !terms1;
            DrawTerms1();
        }, false, true));
        LobbyUi.Bind(s1.LinkButton, Link, false);
        LobbyUi.Bind(s1.SkipButton, Skip, false);

        LobbyUi.Bind(s2.BackButton, () => { if (ready) SlideTo(0); }, false);
        DrawTerms2();
        s2.Terms.onClick.Set(() => GameCommonUtil.RunClickAction(() =>
        {
            if (!ready) return;
            terms2 = !terms2;
            DrawTerms2();
        }, false, true));
        LobbyUi.Bind(s2.PlayButton, Play, true);
        SlideTo(0);
    }

    void DrawTerms1()
    {
        if (Step1 is not { } s1) return;
        s1.Terms.OffOrOn.selectedIndex = terms1 ? 1 : 0;
        s1.LinkButton.ActiveOrInactive.selectedIndex = terms1 && valid ? 0 : 1;
    }

    void DrawTerms2()
    {
        if (Step2 is not { } s2) return;
        s2.Terms.OffOrOn.selectedIndex = terms2 ? 1 : 0;
        s2.PlayButton.ActiveOrInactive.selectedIndex = terms2 ? 0 : 1;
    }

    /// <summary>The check of every edit: the address without any space, and whether it is an e-mail address.</summary>
    public void OnInput()
    {
        valid = false;
        var text = GameCommonUtil.CleanAccountText(Input?.text);
        valid = GameCommonUtil.IsEmail(text);
        account = text;
        if (Step1 is { } s1) s1.LinkButton.ActiveOrInactive.selectedIndex = terms1 && valid ? 0 : 1;
    }

    public void Link()
    {
        if (!ready || !terms1) return;
        if (!valid)
        {
            GameCommonUtil.ShowTips(LangueVOSKey.enterValid, true);
            return;
        }
        GameCommonUtil.BindPayAccount(account);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        GameCommonUtil.OpenPayPurseApp(PayPurseRow);
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemBindReport, 1);
        TimerUtil.RealtimeSimpleTimer.AddTimer(LinkSeconds, afterLink);
    }

    void AfterLink()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        if (isClosed || Step2 is not { } s2) return;
        s2.AccountText.text = account;
        SlideTo(1);
        s2.BoundOrSkipped.selectedIndex = Step2Bound;
    }

    public void Skip()
    {
        if (!ready) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemBindReport, 3);
        GameCommonUtil.SkipPayBind();
        SlideTo(1);
        if (Step2 is { } s2) s2.BoundOrSkipped.selectedIndex = Step2Skipped;
    }

    public void Play()
    {
        if (!ready || !terms2) return;
        GameDispatcher.Instance.Dispatch(GameMsg.RedeemBindReport, 2);
        CloseSelf();
        GameDispatcher.Instance.Dispatch(GameMsg.PayAccountChanged, null);
    }

    void SlideTo(int step)
    {
        if (com == null || Step1 is not { } s1 || Step2 is not { } s2) return;
        ready = false;
        var w = com.width;
        s1.TweenMoveX(-w * step, SlideSeconds);
        s2.TweenMoveX(w * (1 - step), SlideSeconds).OnComplete(slideEnded);
        TimerUtil.RealtimeSimpleTimer.AddTimer(SlideSeconds, slideEnded);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PayBindUIChildren
{
    extension(btn_confirm c)
    {
        public UiController OffOrOn => c.controller0;
    }

    extension(btn_next c)
    {
        public UiController ActiveOrInactive => c.controller0;
    }

    extension(btn_step2 c)
    {
        public UiController OffOrOn => c.controller0;
    }

    extension(com_Step c)
    {
        public com_step1 LinkStep => c.child0;
        public com_step2 ConfirmStep => c.child1;
    }

    extension(com_enter c)
    {
        public UiRichTextField InputText => c.child1;
    }

    extension(com_step1 c)
    {
        public UiController AccountState => c.controller0;
        public btn_step2 Terms => c.child2;
        public UiButton SkipButton => c.child3;
        public btn_next LinkButton => c.child5;
        public com_enter Enter => c.child6;
        public UiButton CloseButton => c.child9;
    }

    extension(com_step2 c)
    {
        public UiController BoundOrSkipped => c.controller0;
        public btn_confirm Terms => c.child4;
        public btn_next PlayButton => c.child6;
        public UiButton BackButton => c.child9;
        public UiTextField AccountText => c.child10;
    }
}
