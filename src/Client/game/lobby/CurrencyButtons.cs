using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The counter buttons of the open lobby main window (tickets, stars, dollars), for flights that land on them.
/// The main window registers its buttons while it is open; with no window, nothing is raised and coins fly to
/// the root's origin.
/// </summary>
public static class CurrencyButtons
{
    static CurrencyButtons() => SingletonResets.Track(typeof(CurrencyButtons));
    const int RaiseOrder = 500;
    static UiObject? ticket;
    static UiObject? star;
    static UiObject? cash;

    public static bool IsMainUIOpen => ticket != null || star != null || cash != null;

    public static void Register(UiObject? ticketButton, UiObject? starButton, UiObject? cashButton)
    {
        ticket = ticketButton;
        star = starButton;
        cash = cashButton;
    }

    public static void Clear() => Register(null, null, null);

    public static UiObject? Get(int id) => id switch
    {
        RewardItemId.RoomTicket => ticket,
        RewardItemId.Stars => star,
        RewardItemId.Dollar => cash,
        _ => null,
    };

    /// <summary>The centre of the UI root, or the origin before the root exists.</summary>
    public static Vector2 RootCentre()
    {
        var root = UiRoot.Instance;
        return root == null ? Vector2.zero : new Vector2(root.width / 2, root.height / 2);
    }

    /// <summary>Root coordinates of the centre of the button's icon (its second child).</summary>
    public static bool TryGetIconCentre(int id, out Vector2 centre)
    {
        centre = Vector2.zero;
        if (Get(id) is not UiComponent button || button.numChildren < 2) return false;
        var icon = button.GetChildAt(1);
        centre = icon.LocalToRoot(new Vector2(icon.width / 2, icon.height / 2));
        return true;
    }

    /// <summary>Draws the counter above the windows while coins fly to it.</summary>
    public static void Raise(int id)
    {
        if (Get(id) is not { } button) return;
        button.sortingOrder += RaiseOrder;
        UIMgr.Instance?.SetObjectUILayer(UILayerType.Highest, [button]);
    }

    public static void Reset(int id)
    {
        if (Get(id) is not { } button) return;
        button.sortingOrder -= RaiseOrder;
        UIMgr.Instance?.ResetObjectUILayer([button]);
    }
}
