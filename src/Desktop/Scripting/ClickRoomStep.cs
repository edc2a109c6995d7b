using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G004_main_play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Clicks room <see cref="Index"/> of the play tab, counting the ticket rooms first and then the cash rooms as
/// they are listed: scrolls the tab so the room is in view, then clicks its middle. A tab or room that is not
/// there stops the run.
/// </summary>
public sealed class ClickRoomStep(int index) : IScriptStep
{
    ClickStep? click;
    bool scrolled;
    bool failed;

    public int Index { get; } = index;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (click != null) return click.Run(host);
        var room = FindRoom(Index, out var root);
        if (room == null || root == null)
        {
            host.Fail($"[ScriptPlayer]clickRoom: the play tab has no room {Index} on screen");
            failed = true;
            return false;
        }
        if (!scrolled)
        {
            scrolled = true;
            if (root.scrollPane is { } pane)
            {
                var p = root.GlobalToLocal(room.LocalToGlobal(Vector2.zero));
                pane.ScrollToView(new Rect(p.x + pane.posX, p.y + pane.posY, room.width, room.height));
            }
            // The click comes next frame, once the scroll is drawn.
            return false;
        }
        click = new ClickStep(room.LocalToGlobal(new Vector2(room.width / 2, room.height / 2)));
        return click.Run(host);
    }

    static com_room? FindRoom(int index, out UiList? root)
    {
        root = null;
        if (!UIMgr.HasInstance || UIMgr.Instance!.GetDynamicUI(MainPlayUI.Name) is not MainPlayUI { isClosed: false, com: { } com }) return null;
        root = com.child0;
        foreach (var state in new[] { MainPlayUI.NormalList, MainPlayUI.CashList })
        {
            if (root.numChildren <= state || root.GetChildAt(state) is not com_roomlist { visible: true } block) continue;
            var rooms = block.child1;
            if (index < rooms.numChildren) return rooms.GetChildAt(index) is com_room { onStage: true } r ? r : null;
            index -= rooms.numChildren;
        }
        return null;
    }
}
