namespace Varuv.Server.Store;

/// <summary>One player's row as the routes see it. The token hash stays inside the store.</summary>
public sealed record PlayerRecord(
    long Uid,
    string InviteCode,
    long RegTime,
    string RegCountry,
    int LoginCount,
    int OnlineDay,
    long LoginTime,
    long LogoutTime,
    string? Pref);
