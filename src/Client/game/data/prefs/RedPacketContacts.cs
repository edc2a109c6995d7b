using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The e-mail and phone typed for each red-packet cash-out, by its redeem id. Kept in the device's own preferences
/// file under a secret key (never logged) and never in the player's record, which is uploaded.
/// </summary>
public static class RedPacketContacts
{
    public const string Key = "RedPacketContacts";
    const string Tag = "[RedPacketContacts]";

    static Dictionary<long, string[]>? cache;

    static RedPacketContacts() => PrefsUtil.RegisterSecretKey(Key);

    static Dictionary<long, string[]> All()
    {
        if (cache != null) return cache;
        try
        {
            cache = PrefsUtil.ReadObject<Dictionary<long, string[]>>(Key) ?? new();
        }
        catch (Exception e)
        {
            // Unreadable: the contacts are lost, the records themselves are not.
            LogUtil.LogWarning(Tag + "stored contacts unreadable, starting empty: " + e.GetType().Name);
            cache = new();
        }
        return cache;
    }

    public static void Save(RedPacketMakeupHistory record)
    {
        All()[record.makeupTimestamp] = [record.email, record.phone];
        PrefsUtil.WriteObject(Key, cache);
    }

    /// <summary>Fills a record read back from the player's record with its contacts, when they are known here.</summary>
    public static void Fill(RedPacketMakeupHistory record)
    {
        if (!string.IsNullOrEmpty(record.email)) return;
        if (All().TryGetValue(record.makeupTimestamp, out var c) && c.Length >= 2)
        {
            record.email = c[0] ?? "";
            record.phone = c[1] ?? "";
        }
    }

    /// <summary>Forgets the cached copy (a new run, or tests).</summary>
    public static void Reset() => cache = null;
}
