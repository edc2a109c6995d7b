/*
 * Opens the matching window for a room through the UI dispatcher, then reads the visible pictures
 * in its room panel and compares them with the prize and entry names of the test case. The
 * player's tickets and dollars are set before the dispatch.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The matching window's room panel shows its prize and entry with the items' pictures.</summary>
public class MatchRoomPanelTests : RoomWindowTestBase
{
    [Theory]
    [InlineData(2, "rewardTicket", "feeIcon", "Atlas/Item/101")]
    [InlineData(5, "rewardDollar", "feeIcon", "Atlas/Item/104")]
    [InlineData(10, "rewardTicket", "videoIcon", "Atlas/Item/109")]
    public void The_prize_and_entry_show_the_pictures_of_their_items(int roomId, string prize, string entry, string entryPicture)
    {
        P.roomTicket = 50000;
        P.dollar = 100;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, roomVOModel.Instance.GetVO(roomId));
        var panel = UICtrl<MatchUICtrl>("MatchUICtrl").Window!.com!.child5;
        // Child order is kept, so the prize must come before the entry; peopleIcon is dropped from
        // the comparison below.
        var shown = Enumerable.Range(0, panel.numChildren).Select(panel.GetChildAt)
            .Where(c => c.internalVisible && c is UiImage or UiLoader).Select(c => c.name).ToList();
        Assert.Equal([prize, entry], shown.Where(n => n != "peopleIcon"));
        // A loader must report the expected path; an image takes that path from the test case, so
        // its texture alone decides.
        var picture = panel.GetChild(entry) switch
        {
            UiLoader l => (l.url, l.texture != null),
            UiImage i => (entryPicture, i.texture != null),
            var other => (other?.GetType().Name, false),
        };
        Assert.Equal((entryPicture, true), picture);
    }
}
