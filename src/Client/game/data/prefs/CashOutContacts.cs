using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The e-mail and phone typed for each cash-out request of one kind, by its redeem id. Kept in the device's own
/// preferences file under a secret key (never logged) and never in the player's record, which is uploaded.
/// </summary>
public sealed class CashOutContacts
{
    public static readonly CashOutContacts Invite = new("InviteContacts");
    public static readonly CashOutContacts RedPacket = new("RedPacketContacts");

    static CashOutContacts() => SingletonResets.Register(static () =>
    {
        Invite.Reset();
        RedPacket.Reset();
    });

    public string Key { get; }
    readonly string tag;
    Dictionary<long, string[]>? cache;

    public CashOutContacts(string key)
    {
        Key = key;
        tag = "[CashOutContacts " + key + "]";
        PrefsUtil.RegisterSecretKey(key);
    }

    Dictionary<long, string[]> All()
    {
        if (cache != null) return cache;
        try
        {
            cache = PrefsUtil.ReadObject<Dictionary<long, string[]>>(Key) ?? new();
        }
        catch (Exception e)
        {
            // Unreadable: the contacts are lost, the requests themselves are not.
            LogUtil.LogWarning(tag + "stored contacts unreadable, starting empty: " + e.GetType().Name);
            cache = new();
        }
        return cache;
    }

    public void Save(long redeemId, string email, string phone)
    {
        All()[redeemId] = [email, phone];
        PrefsUtil.WriteObject(Key, cache);
        // Written now, not at the end of the frame: the request they belong to leaves within this frame.
        StoredPrefs.Save();
    }

    /// <summary>The contacts of a request; empty texts when this device does not know them.</summary>
    public (string email, string phone) Get(long redeemId) =>
        All().TryGetValue(redeemId, out var c) && c.Length >= 2 ? (c[0] ?? "", c[1] ?? "") : ("", "");

    /// <summary>Forgets the cached copy (a new run, or tests).</summary>
    public void Reset() => cache = null;
}
