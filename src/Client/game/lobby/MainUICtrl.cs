/*
 * Feeds the lobby window from two streams: stored-value changes from PreferencesData, and game
 * messages sent while a reward animation runs. During an animation the step handlers add to
 * running totals in MainModel and draw those totals. Otherwise the change handlers pass null to
 * the window's setters, so no running total is shown. The isShowRewardFly flags decide which
 * stream may write a counter. The settle handlers then copy the stored amount into the model, so
 * the next animation counts up from it.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Opens the lobby main window and keeps its counters current: stored changes redraw them unless coins are
/// flying to that counter, flight steps count them up, and the end of a flight settles them.
/// </summary>
public sealed class MainUICtrl() : PairedUICtrl<MainUI>(UICtrlMsg.MainUIOpen, UICtrlMsg.MainUIClose, true)
{
    /// <summary>
    /// Stays null when no MainModel is registered under that name. The step handlers then do
    /// nothing, while the settle handlers still redraw the text.
    /// </summary>
    MainModel? model;

    /// <summary>
    /// Null whenever HasWindow is false, so a message that arrives without a window is dropped by
    /// the handlers instead of failing.
    /// </summary>
    MainUI? Main => HasWindow ? window : null;
    static PreferencesData P => PreferencesData.Instance;

    protected override MainUI CreateWindow() => new(this);

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel("MainModel") as MainModel;

    protected override void AddListeners()
    {
        // Each subscription here needs its twin in RemoveListeners. The type argument must also
        // match the handler's ValueChange type, for example float for dollar but int for stars.
        base.AddListeners();
        ValueChangeDispatcher<string?>.Instance.AddListener(PreferencesKey.playerName, OnNameChanged);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.playerAvatarId, OnAvatarChanged);
        // An outside account's picture arrives after its id, or before the login it belongs to is done: every
        // loader showing the own picture follows it, the lobby's head, the matching window and the race bar.
        ValueChangeDispatcher<string?>.Instance.AddListener(PreferencesKey.facebookAvatarUrl, OnAvatarUrlChanged);
        // The login flag decides the own picture as much as the address does: while it is false,
        // AvatarLoader shows avatar 1 in its place.
        ValueChangeDispatcher<bool>.Instance.AddListener(PreferencesKey.isFaceBookLogin, OnOutsideLoginChanged);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.roomTicket, OnTicketChanged);
        ValueChangeDispatcher<float>.Instance.AddListener(PreferencesKey.dollar, OnDollarChanged);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.stars, OnStarsChanged);
        var game = GameDispatcher.Instance;
        game.AddListener(GameMsg.TicketStep, OnTicketStep);
        game.AddListener(GameMsg.StarStep, OnStarStep);
        game.AddListener(GameMsg.DollarStep, OnDollarStep);
        game.AddListener(GameMsg.TicketsSettled, OnTicketSettled);
        game.AddListener(GameMsg.StarsSettled, OnStarSettled);
        game.AddListener(GameMsg.DollarsSettled, OnDollarSettled);
    }

    protected override void RemoveListeners()
    {
        // Repeats AddListeners with the same keys, type arguments and handlers. One left out here
        // would stay registered after the controller lets go of the others.
        base.RemoveListeners();
        ValueChangeDispatcher<string?>.Instance.RemoveListener(PreferencesKey.playerName, OnNameChanged);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.playerAvatarId, OnAvatarChanged);
        ValueChangeDispatcher<string?>.Instance.RemoveListener(PreferencesKey.facebookAvatarUrl, OnAvatarUrlChanged);
        ValueChangeDispatcher<bool>.Instance.RemoveListener(PreferencesKey.isFaceBookLogin, OnOutsideLoginChanged);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.roomTicket, OnTicketChanged);
        ValueChangeDispatcher<float>.Instance.RemoveListener(PreferencesKey.dollar, OnDollarChanged);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.stars, OnStarsChanged);
        var game = GameDispatcher.Instance;
        game.RemoveListener(GameMsg.TicketStep, OnTicketStep);
        game.RemoveListener(GameMsg.StarStep, OnStarStep);
        game.RemoveListener(GameMsg.DollarStep, OnDollarStep);
        game.RemoveListener(GameMsg.TicketsSettled, OnTicketSettled);
        game.RemoveListener(GameMsg.StarsSettled, OnStarSettled);
        game.RemoveListener(GameMsg.DollarsSettled, OnDollarSettled);
    }

    void OnNameChanged(ValueChange<string?> c) => Main?.RefreshName();
    void OnAvatarChanged(ValueChange<int> c) => Main?.RefreshAvatar();
    /// <summary>
    /// Goes to AvatarLoader instead of Main, so loaders outside the lobby window are refreshed even
    /// when that window is not open.
    /// </summary>
    void OnAvatarUrlChanged(ValueChange<string?> c) => AvatarLoader.RefreshOwnPicture();
    void OnOutsideLoginChanged(ValueChange<bool> c) => AvatarLoader.RefreshOwnPicture();

    void OnTicketChanged(ValueChange<int> c)
    {
        // With the flag set, the new stored count is ignored here so that the text does not jump
        // ahead of the steps. OnTicketSettled draws it once the flag is down.
        if (!P.isShowRewardFly101) Main?.SetTicketText(null);
    }

    void OnDollarChanged(ValueChange<float> c)
    {
        if (!P.isShowRewardFly104) Main?.SetDollarText(null);
    }

    void OnStarsChanged(ValueChange<int> c)
    {
        if (!P.isShowRewardFly103) Main?.SetStarText(null);
    }

    public void OnTicketStep(object? arg)
    {
        // Only a boxed float passes; a boxed int fails the pattern and the step is ignored.
        if (arg is not float step || Main is not { } main || model == null) return;
        // The cast cuts the fraction off: from 10, a step of 2.7 gives 12. OnTicketSettled later
        // replaces the total with the stored count.
        model.ticketValue += (int)step;
        main.SetTicketText(model.ticketValue.ToString("N0", CultureInfo.CurrentCulture));
    }

    public void OnStarStep(object? arg)
    {
        if (arg is not float step || Main is not { } main || model == null) return;
        // Fractions are kept in the model and rounded only for display: two steps of 0.4 from zero
        // show 0 and then 1.
        model.starValue += step;
        main.SetStarText(model.starValue.ToString("N0", CultureInfo.CurrentCulture));
    }

    public void OnDollarStep(object? arg)
    {
        if (arg is not float step || Main is not { } main || model == null) return;
        model.dollarValue += step;
        main.SetDollarText(model.dollarValue.ToString("N2", CultureInfo.CurrentCulture));
    }

    public void OnTicketSettled(object? arg)
    {
        // The flag must be cleared before this message is sent; if it is still set, neither the
        // model nor the text is settled.
        if (P.isShowRewardFly101 || Main is not { } main) return;
        if (model != null) model.ticketValue = P.roomTicket;
        main.SetTicketText(null);
    }

    public void OnStarSettled(object? arg)
    {
        if (P.isShowRewardFly103 || Main is not { } main) return;
        if (model != null) model.starValue = P.stars;
        main.SetStarText(null);
    }

    public void OnDollarSettled(object? arg)
    {
        if (P.isShowRewardFly104 || Main is not { } main) return;
        // Assigning the stored amount also ends any rounding error that repeated float additions
        // left in the running total.
        if (model != null) model.dollarValue = P.dollar;
        main.SetDollarText(null);
    }
}
