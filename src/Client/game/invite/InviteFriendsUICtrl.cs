/*
 * Handles the server's answers to binding a code and to asking for the invitees, and creates the
 * invite hub window. Both replies enter through Guard, which logs whatever the handlers throw.
 * OnInviteBind turns a bind reply into messages or a tip; InviteCodeUI listens for the success
 * message and pays the tickets. OnInviteInfo adds unknown invitees to the stored record list,
 * saves it and sends the change on which InviteFriendsUI redraws.
 */
using System.Text.Json;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// Opens the invite-friends window and, window or not, turns bind replies into a success message or a tip and
/// every new invitee of the invite-info reply into a stored invite record.
/// </summary>
public sealed class InviteFriendsUICtrl() : PairedUICtrl<InviteFriendsUI>(UICtrlMsg.InviteFriendsUIOpen, UICtrlMsg.InviteFriendsUIClose, true)
{
    const string Tag = "[InviteFriendsUICtrl] ";
    /// <summary>The server's answer for a player who is bound already; nothing is shown for it.</summary>
    public const int AlreadyBoundCode = 107;

    /// <summary>
    /// InviteBindError has public fields, which the serializer skips by default; without
    /// IncludeFields the code would stay 0 and AlreadyBoundCode would not be recognised.
    /// </summary>
    static readonly JsonSerializerOptions ErrorOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    protected override InviteFriendsUI CreateWindow() => new(this);

    protected override void AddServerListeners()
    {
        netDispatcher?.AddListener(ProtoMsg.S2C_invite, OnInviteBindRecord);
        netDispatcher?.AddListener(ProtoMsg.S2C_inviteInfo, OnInviteInfoRecord);
    }

    protected override void RemoveServerListeners()
    {
        netDispatcher?.RemoveListener(ProtoMsg.S2C_invite, OnInviteBindRecord);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_inviteInfo, OnInviteInfoRecord);
    }

    void OnInviteBindRecord(BaseS2CJsonProto r) => Guard(() => OnInviteBind(r));
    void OnInviteInfoRecord(BaseS2CJsonProto r) => Guard(() => OnInviteInfo(r));

    static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    /// <summary>
    /// Searches all records, bonus ones included; those carry uid 0.
    /// </summary>
    public static bool IsContainInviteRecord(long uid)
    {
        foreach (var r in PreferencesData.Instance.inviteRecordList)
            if (r.uid == uid) return true;
        return false;
    }

    /// <summary>The tip's language key for a refused bind's error text.</summary>
    public static string BindErrorKey(string? err) => err switch
    {
        "邀请码不存在" => "Invitation",
        "不可绑定自己" => "Bindyourself",
        "不可相互绑定" => "Mutualbinding",
        _ => "error",
    };

    public void OnInviteBind(BaseS2CJsonProto reply)
    {
        try
        {
            if (string.IsNullOrEmpty(reply.err))
            {
                GameDispatcher.Instance.Dispatch(GameMsg.InviteBindSucceeded, null);
                GameDispatcher.Instance.Dispatch(GameMsg.InviteBindReport, true);
                return;
            }
            GameDispatcher.Instance.Dispatch(GameMsg.InviteBindReport, false);
            // The code is read from the raw JSON, while the tip further down is chosen by the
            // reply's error text.
            var error = ReadError(reply.GetRawJson());
            if (error.code == AlreadyBoundCode)
            {
                // The bind and its tickets are stored together on the device: a bind without them is one whose
                // tickets were lost with the run that made it, and they are given now.
                if (PreferencesData.Instance.isEditInviteCode) return;
                LogUtil.LogWarning(Tag + "the server holds this player's bind but the record has no tickets for it; they are given now");
                GameDispatcher.Instance.Dispatch(GameMsg.InviteBindSucceeded, null);
                return;
            }
            LogUtil.Log("rawJson:" + reply.GetRawJson());
            LogUtil.Log("err:" + reply.err);
            LogUtil.Log("errorMsg:" + error.message);
            GameCommonUtil.ShowTips(BindErrorKey(reply.err), true);
        }
        finally
        {
            // Closes the loading window that InviteCodeUI opened on confirm; being in finally, it
            // runs after a success, a refusal, an early return and an exception alike.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        }
    }

    /// <summary>
    /// An empty, null or malformed text gives code 0 and no message, so the refusal is handled as
    /// an ordinary one and still shows its tip.
    /// </summary>
    static InviteBindError ReadError(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return new InviteBindError();
        try
        {
            return JsonSerializer.Deserialize<InviteBindError>(raw, ErrorOptions) ?? new InviteBindError();
        }
        catch (JsonException)
        {
            return new InviteBindError();
        }
    }

    public void OnInviteInfo(BaseS2CJsonProto reply)
    {
        if (reply is not S2C_inviteInfo info || !string.IsNullOrWhiteSpace(info.err)) return;
        // Read once and stored in each new record; records already in the list keep the amount
        // they were given.
        float reward = GameCommonUtil.GetPerInviteeReward();
        var list = PreferencesData.Instance.inviteRecordList;
        bool added = false;
        foreach (var r in info.data?.records ?? [])
        {
            // The check reads the list that this loop is filling, so a uid that appears twice in
            // one reply is added only once.
            if (r == null || IsContainInviteRecord(r.uid)) continue;
            var pref = r.pref;
            // True only when pref exists, which is why pref! can be used below. Such an invitee
            // gets the Facebook name and picture address, any other the invite code and the avatar
            // id, or "0" without a pref.
            bool outside = pref?.isFaceBookLogin == true;
            // The server's time is in milliseconds and the record's in seconds: 1700000000000 is
            // stored as 1700000000.
            list.Add(new InviteRecord
            {
                origin = InviteRecordOrigin.InvitePlayer,
                amount = reward,
                uid = r.uid,
                inviteTimestamp = r.create_time / 1000,
                title = outside ? pref!.facebookName ?? "" : r.info?.invite_code ?? "",
                icon = outside ? pref!.facebookAvatarUrl ?? "" : (pref?.playerAvatarId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            GameDispatcher.Instance.Dispatch(GameMsg.InviteRecordReport, true);
            added = true;
        }
        // A reply with nobody new causes no save and no redraw; otherwise the list is saved once
        // for the whole batch, before the change is announced.
        if (!added) return;
        PreferencesData.Instance.SaveInviteRecordList();
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
    }
}
