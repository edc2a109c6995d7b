using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The matching window's controller. A room's game is made first and its fee paid after, before the window opens:
/// a fee that cannot be paid opens nothing and goes back to the entry page, and a game that cannot be made costs
/// nothing. An open message while matching goes to the running match, which keeps its game.
/// </summary>
public sealed class MatchUICtrl() : PairedUICtrl<MatchUI>(UICtrlMsg.MatchUIOpen, UICtrlMsg.MatchUIClose, true)
{
    const string Tag = "[MatchUICtrl]";

    GameData? prepared;

    protected override MatchUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        if (HasWindow)
        {
            window!.Reopen(arg);
            return;
        }
        if (arg is roomVO room)
        {
            GameData game;
            try
            {
                game = MatchUI.MakeGameData(room);
            }
            catch (Exception e)
            {
                LogUtil.LogError(Tag + "room " + room.id + ": its game cannot be made, nothing is paid: " + e);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.EnterPageUIOpen, room);
                return;
            }
            if (!MatchUI.PayFee(room))
            {
                MatchUI.BackToEntryPage(room);
                return;
            }
            MatchUI.StoreGameData(game);
            prepared = game;
        }
        try
        {
            base.OpenUI(arg);
        }
        finally
        {
            prepared = null;
        }
    }

    /// <summary>The paid game of the open under way, once.</summary>
    public GameData? TakePreparedGame()
    {
        var game = prepared;
        prepared = null;
        return game;
    }
}
