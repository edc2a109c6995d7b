namespace Varuv.Server.Store;

/// <summary>One server timer of a player: it ends <see cref="Timeout"/> seconds after <see cref="StartMs"/>.</summary>
public sealed record StoredTimer(long Uid, string Id, int Timeout, long StartMs, string? Data)
{
    public long EndMs => StartMs + Timeout * 1000L;

    /// <summary>Whole seconds gone by <paramref name="nowMs"/>, never more than the timeout.</summary>
    public int ElapsedAt(long nowMs) => (int)Math.Clamp((nowMs - StartMs) / 1000, 0, Timeout);
}
