namespace Varuv.Server.Store;

/// <summary>Invite bindings (who entered whose code) and share installs, and the counts made of them.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Binds the player to the owner of <paramref name="code"/>, with the inviter's uid when bound. A bind that would
    /// make the player its own inviter's inviter, however far up, is refused as mutual.
    /// </summary>
    public Task<(InviteBindResult Result, long InviterUid)> BindInviteAsync(long uid, string code, long nowMs) => writer.RunAsync(tx =>
        {
            using (var own = Command(tx, "SELECT invite_parent FROM players WHERE uid = $uid;"))
            {
                own.Parameters.AddWithValue("$uid", uid);
                if (own.ExecuteScalar() is long)
                    return (InviteBindResult.AlreadyBound, 0L);
            }
            long owner;
            using (var find = Command(tx, "SELECT uid FROM players WHERE invite_code = $code;"))
            {
                find.Parameters.AddWithValue("$code", code);
                if (find.ExecuteScalar() is not long found)
                    return (InviteBindResult.UnknownCode, 0L);
                owner = found;
            }
            if (owner == uid)
                return (InviteBindResult.OwnCode, 0L);
            // The owner's chain of inviters; UNION stops at a player met twice.
            using (var chain = Command(tx,
                "WITH RECURSIVE up(id) AS (SELECT $owner UNION SELECT p.invite_parent FROM players p JOIN up ON p.uid = up.id " +
                "WHERE p.invite_parent IS NOT NULL) SELECT 1 FROM up WHERE id = $uid LIMIT 1;"))
            {
                chain.Parameters.AddWithValue("$owner", owner);
                chain.Parameters.AddWithValue("$uid", uid);
                if (chain.ExecuteScalar() is not null)
                    return (InviteBindResult.Mutual, 0L);
            }
            using (var bind = Command(tx, "UPDATE players SET invite_parent = $owner, invite_time = $now WHERE uid = $uid AND invite_parent IS NULL;"))
            {
                bind.Parameters.AddWithValue("$owner", owner);
                bind.Parameters.AddWithValue("$now", nowMs);
                bind.Parameters.AddWithValue("$uid", uid);
                bind.ExecuteNonQuery();
            }
            return (InviteBindResult.Bound, owner);
        });

    /// <summary>Marks the player as installed through a share of <paramref name="parentUid"/>; false when either is no player or they are one.</summary>
    public async Task<bool> SetAttributeParentAsync(long uid, long parentUid) => uid != parentUid && await writer.RunAsync(tx =>
    {
        using var cmd = Command(tx,
            "UPDATE players SET attribute_parent = $parent WHERE uid = $uid AND EXISTS (SELECT 1 FROM players WHERE uid = $parent);");
        cmd.Parameters.AddWithValue("$parent", parentUid);
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteNonQuery() == 1;
    });

    public InviteStatis ReadInviteStatis(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection,
                "SELECT (SELECT COUNT(*) FROM players WHERE invite_parent = $uid), " +
                "(SELECT COUNT(*) FROM players WHERE attribute_parent = $uid), " +
                "(SELECT online_time FROM players WHERE uid = $uid);");
            cmd.Parameters.AddWithValue("$uid", uid);
            using var r = cmd.ExecuteReader();
            r.Read();
            return new InviteStatis(r.GetInt32(0), r.GetInt64(1), r.IsDBNull(2) ? 0 : r.GetInt64(2));
        }
    }

    public InviteParents FindInviteParents(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection,
                "SELECT i.invite_code, a.uid, a.invite_code FROM players p " +
                "LEFT JOIN players i ON i.uid = p.invite_parent LEFT JOIN players a ON a.uid = p.attribute_parent " +
                "WHERE p.uid = $uid;");
            cmd.Parameters.AddWithValue("$uid", uid);
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return default;
            return new InviteParents(r.IsDBNull(0) ? null : r.GetString(0), r.IsDBNull(1) ? 0 : r.GetInt64(1), r.IsDBNull(2) ? null : r.GetString(2));
        }
    }

    /// <summary>The players bound to <paramref name="uid"/>, in the order they were bound.</summary>
    public IReadOnlyList<Invitee> Invitees(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection,
                "SELECT uid, invite_code, invite_time, login_count, online_day, online_time, pref FROM players " +
                "WHERE invite_parent = $uid ORDER BY invite_time, uid;");
            cmd.Parameters.AddWithValue("$uid", uid);
            using var r = cmd.ExecuteReader();
            var list = new List<Invitee>();
            while (r.Read())
            {
                list.Add(new Invitee(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4),
                    r.GetInt64(5), r.IsDBNull(6) ? null : r.GetString(6)));
            }
            return list;
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> new players bound to <paramref name="uid"/>, for playing the invite flows on
    /// one machine. Their tokens are thrown away, so nobody logs in as them. Empty when the inviter is no player.
    /// </summary>
    public async Task<IReadOnlyList<PlayerRecord>> CreateInviteesAsync(long uid, int count, string regCountry, long nowMs)
    {
        if (Find(uid) is not { } inviter)
            return [];
        var made = new List<PlayerRecord>(count);
        for (int i = 0; i < count; i++)
        {
            var player = await CreateAsync(null, TokenHash.Hash(TokenHash.NewToken()), regCountry, nowMs)
                ?? throw new InvalidOperationException("invitee not stored");
            if ((await BindInviteAsync(player.Uid, inviter.InviteCode, nowMs + i)).Result != InviteBindResult.Bound)
                throw new InvalidOperationException($"invitee {player.Uid} not bound to player {uid}");
            made.Add(player);
        }
        return made;
    }
}
