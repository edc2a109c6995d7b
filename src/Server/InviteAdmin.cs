using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>Admin commands that make invitees and share installs, so the invite flows can be played on one machine.</summary>
public static class InviteAdmin
{
    const string Tag = "InviteAdmin";
    public const int MaxInviteesAtOnce = 100;

    /// <summary>Makes <paramref name="count"/> players bound to <paramref name="uid"/> and pushes its new counts.</summary>
    public static async Task CreateInviteesAsync(GameServerHost host, long uid, int count)
    {
        if (count is < 1 or > MaxInviteesAtOnce)
        {
            ServerLog.Info(Tag, $"invitees: count must be 1 to {MaxInviteesAtOnce}");
            return;
        }
        var server = host.Server;
        var made = await server.Store.CreateInviteesAsync(uid, count, server.Settings.RegCountry, server.NowMs());
        if (made.Count == 0)
        {
            ServerLog.Info(Tag, $"invitees: no player {uid}");
            return;
        }
        ServerLog.Info(Tag, $"made {made.Count} invitees of player {uid}: " + string.Join(", ", made.Select(p => $"{p.Uid} ({p.InviteCode})")));
        await server.PushAsync(uid, InvitePushes.StatisRoute, InvitePushes.InviteCounts(server.Store, uid));
    }

    /// <summary>Marks <paramref name="uid"/> as installed through a share of <paramref name="parentUid"/>.</summary>
    public static async Task SetShareParentAsync(GameServerHost host, long uid, long parentUid)
    {
        var server = host.Server;
        if (!await server.Store.SetAttributeParentAsync(uid, parentUid))
        {
            ServerLog.Info(Tag, $"share: players {uid} and {parentUid} must be two players of this server");
            return;
        }
        ServerLog.Info(Tag, $"player {uid} now counts as installed through a share of player {parentUid}; it sees so at its next login");
        await server.PushAsync(parentUid, InvitePushes.StatisRoute, InvitePushes.InviteCounts(server.Store, parentUid));
    }
}
