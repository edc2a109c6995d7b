/*
 * Decides when red packets are offered and opens the red-packet and invite-code windows through
 * UICtrlDispatcher messages. TryShowRedPacket asks CanShowRedPacket and either opens the window or
 * runs the caller's continuation at once; OfferFirstRedPacket covers the player who holds none
 * yet. Window-close messages, caught by one-time listeners, carry control back to the caller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Common;

/// <summary>The toolbox's red-packet and invite-code windows and view fades.</summary>
public static partial class GameCommonUtil
{
    /// <summary>
    /// Lower case, because GetRegisterCountry lowers its result before the comparison.
    /// </summary>
    public const string RedPacketCountry = "us";

    /// <summary>A chance in percent, drawn for each red-packet decision; tests replace it.</summary>
    internal static Func<float> Chance = static () => EngineRandom.Range(0f, 100f);

    /// <summary>
    /// The player must already hold a packet; the cash total then picks one row, whose chance
    /// decides.
    /// </summary>
    public static bool CanShowRedPacket()
    {
        if (HasNoRedPacket() || GetRegisterCountry() != RedPacketCountry || !CommonGlobal.Instance.IsOpenExchange()) return false;
        var rows = gameendVOModel.Instance.GetVOList();
        if (rows == null || rows.Count == 0) return false;
        var cash = GetRedPacketCash();
        // The last row's upper bound caps the whole table: at or above it nothing is drawn.
        var last = rows[^1].produce_num;
        if (last.Length < 2 || cash >= last[1]) return false;
        foreach (var row in rows)
        {
            var range = row.produce_num;
            // The lower bound counts, the upper does not: with rows 0-10 and 10-20, cash 10 uses
            // the second. A produce_probably of 30 wins on draws below 30.
            if (range.Length >= 2 && range[0] <= cash && cash < range[1]) return Chance() < row.produce_probably;
        }
        return false;
    }

    public static void TryShowRedPacket(Action? onCompleted)
    {
        if (CanShowRedPacket()) ShowRedPacket(onCompleted);
        else onCompleted?.Invoke();
    }

    public static void ShowRedPacket(Action? onCompleted)
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.RedPacketExhibitionUIOpen, null);
        // Without a continuation no listener is added, so closing the display does not open the
        // RedPacketUIOpen window from here.
        if (onCompleted == null) return;
        ui.AddOnceListener(UICtrlMsg.RedPacketDisplayUIClose, _ =>
        {
            onCompleted();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketUIOpen, null);
        });
    }

    public static void OfferFirstRedPacket()
    {
        if (HasNoRedPacket() && GetRegisterCountry() == RedPacketCountry && CommonGlobal.Instance.IsOpenExchange())
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketExhibitionUIOpen, null);
    }

    /// <summary>A shared invitee sees the invite-code window once ever; the continuation runs when it closes.</summary>
    public static void OnShowInviteCodeView(Action? onCompleted)
    {
        if (!IsSharedInvitee())
        {
            onCompleted?.Invoke();
            return;
        }
        var prefs = Prefs;
        if (prefs.isShowInviteCode) return;
        // Set before the window opens, so a call made during the opening stops at the check above.
        prefs.isShowInviteCode = true;
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.InviteCodeUIOpen, LoginInfo?.invite_parent);
        ui.AddOnceListener(UICtrlMsg.InviteCodeUIClose, _ => onCompleted?.Invoke());
    }

    public static void FadeInView(UiObject? obj, float seconds, float delay) => UIFade.FadeIn(obj, seconds, delay);

    public static void FadeOutView(UiObject? obj, float seconds, float delay) => UIFade.FadeOut(obj, seconds, delay);
}
