namespace Varuv.Server.Store;

/// <summary>The file named as the player store is not a store this server can use.</summary>
internal sealed class PlayerStoreDamagedException(string reason) : Exception(reason);
