namespace Varuv.Server.Store;

/// <summary>
/// One player's row as the routes see it. The token hash stays inside the store. <see cref="PrefIsBytes"/>: the
/// record is stored as bytes, not text, so <see cref="Pref"/> is null though the row holds something.
/// </summary>
public sealed record PlayerRecord(
    long Uid,
    string InviteCode,
    long RegTime,
    string RegCountry,
    int LoginCount,
    int OnlineDay,
    long LoginTime,
    long LogoutTime,
    string? Pref,
    bool PrefIsBytes = false);
