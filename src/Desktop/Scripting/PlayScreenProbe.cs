using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>What the play steps read of the open play screen: its cells, buttons and game, in screen pixels.</summary>
public static class PlayScreenProbe
{
    public static PlayUI? Screen => UIMgr.HasInstance && UIMgr.Instance!.GetDynamicUI(PlayUI.Name) is PlayUI { isClosed: false, session: not null } p ? p : null;

    /// <summary>The object's centre while it is on screen and shown (a hidden screen's buttons are not there to tap).</summary>
    public static Vector2? Centre(UiObject? o)
    {
        if (o is not { onStage: true }) return null;
        for (var p = o; p != null; p = p.parent)
            if (!p.internalVisible) return null;
        return o.LocalToGlobal(new Vector2(o.width / 2, o.height / 2));
    }

    /// <summary>The centre of the cell showing the number, or null when no open card has it.</summary>
    public static Vector2? CellOfNumber(int number)
    {
        if (Screen is not { } s || s.session!.GetCellByNumber(number) is not { } cell) return null;
        return Centre(s.cardItems[cell.index].Root);
    }

    /// <summary>The latest called number on the card that is not daubed yet, or 0.</summary>
    public static int NewestCalledOnCard()
    {
        if (Screen?.session is not { } s) return 0;
        for (var i = s.calledNumbers.Count - 1; i >= 0; i--)
            if (s.GetCellByNumber(s.calledNumbers[i]) is { isDaub: false } cell && cell.index != PlaySession.CentreCell) return cell.number;
        return 0;
    }
}
