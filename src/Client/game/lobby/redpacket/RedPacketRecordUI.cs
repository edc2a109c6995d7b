/*
 * Shows the red-packet cash-outs that are being processed or have been paid. At each open the
 * window refills its own records list from the stored history, then hands the row count to the UI
 * list, which calls Render back by index. The records therefore have to be in place before the
 * count is set.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>The red-packet cash-outs under way or paid, in the order they were made.</summary>
public sealed partial class RedPacketRecordUI : BaseUI
{
    public readonly List<RedPacketMakeupHistory> records = new();

    /// <summary>The records the window lists: Processing or Success, in list order.</summary>
    public static void Collect(IEnumerable<RedPacketMakeupHistory> all, List<RedPacketMakeupHistory> into)
    {
        // The window reuses one list across opens, so without this the rows of the last open would
        // be listed again.
        into.Clear();
        foreach (var r in all)
            if (r.status is MakeupStatus.Processing or MakeupStatus.Success) into.Add(r);
    }

    protected override void OnOpenBefore(object? arg)
    {
        // Runs ahead of the binding check, so records is current even when com is null.
        Collect(PreferencesData.Instance.redPacketMakeupHistoryList, records);
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketRecordUIClose, null), false);
        var list = com.RecordList;
        list.itemRenderer = Render;
        list.numItems = records.Count;
        if (com.EmptyHint is { } hint) hint.visible = records.Count == 0;
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    void Render(int index, UiObject obj)
    {
        // Rows of another type, or an index past the records, are left untouched.
        if (obj is not com_show row || index >= records.Count) return;
        var r = records[index];
        // Collect lets through just two statuses, so page 0 here means Processing.
        row.ProcessingOrSuccess.selectedIndex = r.status == MakeupStatus.Success ? 1 : 0;
        // The invariant culture fixes the separators: 1234.5 reads "$ 1,234.5" on any device.
        row.AmountText.text = string.Format(CultureInfo.InvariantCulture, "$ {0:N1}", r.amount);
        row.DateText.text = TimeUtil.ToDateTime(r.makeupTimestamp, false).ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RedPacketRecordUIChildren
{
    extension(com_record c)
    {
        public UiButton CloseButton => c.child2;
        public UiList RecordList => c.child8;
        public UiObject? EmptyHint => c.GetChild("empty");
    }

    extension(com_show c)
    {
        public UiController ProcessingOrSuccess => c.controller0;
        public UiTextField AmountText => c.child0;
        public UiTextField DateText => c.child2;
    }
}
