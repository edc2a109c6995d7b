/*
 * Init subscribes OnTabSwitch to TabSelected. Each selection is first announced as TabChanged,
 * which moves the tab strip, and then sent as the messages of its row in TabMessages. The row
 * number is the tab index, so the rows must keep the order of the numbers that the buttons send.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Lobby;

/// <summary>Turns a tab selection into the open and close messages of the five tab windows.</summary>
public sealed class MainTabSystem : BaseECSSystem
{
    const float VeilMin = 0.2f;
    const float VeilMax = 1.0f;

    // Per tab, in dispatch order: the other tabs before it close, it opens, the tabs after it close.
    static readonly uint[][] TabMessages =
    [
        [UICtrlMsg.MainGameUIOpen, UICtrlMsg.MainPlayUIClose, UICtrlMsg.MainRankUIClose, UICtrlMsg.MakeUpUIClose, UICtrlMsg.RecordUIClose],
        [UICtrlMsg.MainGameUIClose, UICtrlMsg.MainPlayUIOpen, UICtrlMsg.MainRankUIClose, UICtrlMsg.MakeUpUIClose, UICtrlMsg.RecordUIClose],
        [UICtrlMsg.MainGameUIClose, UICtrlMsg.MainPlayUIClose, UICtrlMsg.MainRankUIOpen, UICtrlMsg.MakeUpUIClose, UICtrlMsg.RecordUIClose],
        [UICtrlMsg.MainGameUIClose, UICtrlMsg.MainPlayUIClose, UICtrlMsg.MainRankUIClose, UICtrlMsg.MakeUpUIOpen, UICtrlMsg.RecordUIClose],
        [UICtrlMsg.MainGameUIClose, UICtrlMsg.MainPlayUIClose, UICtrlMsg.MainRankUIClose, UICtrlMsg.MakeUpUIClose, UICtrlMsg.RecordUIOpen],
    ];

    public MainTabSystem(bool isAutoInit)
    {
        // With false, the caller has to run Init itself; until then no selection is handled.
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        GameDispatcher.Instance.AddListener(GameMsg.TabSelected, OnTabSwitch);
    }

    public void OnTabSwitch(object? arg)
    {
        if (arg is not int index) return;
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.TabChanged, arg);
        if (index >= 0 && index < TabMessages.Length)
            foreach (var id in TabMessages[index]) ui.Dispatch(id, null);
        var hall = HallMgr.Instance;
        // Selecting the current tab again still resends its messages above, but skips the loading
        // veil, which is shown only when the index changes.
        if (hall == null || index == hall.tabIndex) return;
        hall.tabIndex = index;
        GameCommonUtil.ShowLoading(VeilMin, VeilMax, null);
    }
}
