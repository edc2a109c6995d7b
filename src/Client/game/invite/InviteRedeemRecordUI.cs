using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G024_invite;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Invite;

/// <summary>The invite cash-outs in hand or paid, gathered at each open from the stored requests.</summary>
public sealed partial class InviteRedeemRecordUI : BaseUI
{
    const int RowProcessing = 0, RowPaid = 1;

    string paymentLabel = "US";
    public readonly List<InviteMakeUpHistory> shown = new();

    protected override void OnOpenBefore(object? arg)
    {
        InitData();
        InitView();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    void InitData()
    {
        GameCommonUtil.GetPaymentType(out _, out paymentLabel);
        shown.Clear();
        foreach (var r in PreferencesData.Instance.inviteMakeUpHistoryList)
            if (r.status is MakeupStatus.Processing or MakeupStatus.Success) shown.Add(r);
    }

    void InitView()
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        com.RecordList.itemRenderer = OnItemRenderer;
        com.RecordList.numItems = shown.Count;
        LobbyUi.SetPage(com.NoneOrList, shown.Count == 0 ? 0 : 1);
    }

    void OnItemRenderer(int index, UiObject item)
    {
        if (item is not com_cashedRe row || index < 0 || index >= shown.Count) return;
        var r = shown[index];
        LobbyUi.SetPage(row.ProcessingOrPaid, r.status == MakeupStatus.Success ? RowPaid : RowProcessing);
        row.AmountText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1:N1}", paymentLabel, r.amount);
        row.DateText.text = TimeUtil.FromUnixSeconds(r.makeupTimestamp).ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class InviteRedeemRecordUIChildren
{
    extension(com_cashed c)
    {
        public UiController NoneOrList => c.controller0;
        public UiButton CloseButton => c.child1;
        public UiList RecordList => c.child8;
    }

    extension(com_cashedRe c)
    {
        public UiController ProcessingOrPaid => c.controller0;
        public UiTextField AmountText => c.child0;
        public UiTextField DateText => c.child1;
    }
}
