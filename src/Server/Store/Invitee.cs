namespace Varuv.Server.Store;

/// <summary>One player bound to an inviter, as the inviter's list shows it.</summary>
public sealed record Invitee(long Uid, string InviteCode, long InviteTime, int LoginCount, int OnlineDay, long OnlineTime, string? Pref);
