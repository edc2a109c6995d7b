namespace Varuv.Server.Store;

/// <summary>A player's counts that the store derives rather than keeps in the record.</summary>
public readonly record struct InviteStatis(int InviteCount, long AttributeCount, long OnlineTime);
