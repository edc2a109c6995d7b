using Varuv.Server.Store;

namespace Varuv.Server.Accounts;

/// <summary>
/// The outside-account tokens already accepted, each kept until it expires: a token is a login for one moment and
/// one installation, so a copy of it is refused. The one second use allowed is the bind that follows, in the same
/// session, a lookup that found the outside account bound to no player. Spent tokens are kept in the store as
/// well, so a restart within a token's life does not make it new again.
/// </summary>
public sealed class UsedProofs(PlayerStore? store = null)
{
    const int NoSession = 0;

    readonly object gate = new();
    readonly Dictionary<string, Use> used = new(StringComparer.Ordinal);

    sealed class Use(long expiresMs)
    {
        public long ExpiresMs { get; } = expiresMs;
        public int BindSession { get; set; } = NoSession;
    }

    /// <summary>The tokens remembered now, expired ones included until the next spend clears them.</summary>
    public int Count
    {
        get { lock (gate) return used.Count; }
    }

    /// <summary>True when the token may be used by this session now; it is then spent, in the store too.</summary>
    public async Task<bool> TrySpendAsync(SignedProof proof, int sessionId, bool forBind, long nowMs)
    {
        lock (gate)
        {
            foreach (var (key, use) in used)
            {
                if (use.ExpiresMs <= nowMs)
                    used.Remove(key);
            }
            if (used.TryGetValue(proof.Key, out var earlier))
            {
                if (!forBind || earlier.BindSession != sessionId)
                    return false;
                earlier.BindSession = NoSession;
                return true;
            }
            // Taken here first, so a copy that comes while the store writes is refused too.
            used[proof.Key] = new Use(proof.ExpiresMs);
        }
        if (store is null)
            return true;
        try
        {
            // False: spent before the server last started.
            return await store.SpendProofAsync(proof.Key, proof.ExpiresMs, nowMs);
        }
        catch
        {
            // Not kept, so not spent: the client may try it again.
            lock (gate) used.Remove(proof.Key);
            throw;
        }
    }

    /// <summary>Lets the session that spent the token on a lookup bind with it once.</summary>
    public void KeepForBind(SignedProof proof, int sessionId)
    {
        lock (gate)
        {
            if (used.TryGetValue(proof.Key, out var use))
                use.BindSession = sessionId;
        }
    }
}
