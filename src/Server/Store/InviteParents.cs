namespace Varuv.Server.Store;

/// <summary>Whom a player is bound to and whose share installed it; codes are null when there is none.</summary>
public readonly record struct InviteParents(string? InviteParentCode, long AttributeParentUid, string? AttributeParentCode);
