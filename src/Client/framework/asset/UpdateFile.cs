namespace Varuv.Client.Framework.Asset;

/// <summary>One asset file the update server has newer than this install.</summary>
public sealed record UpdateFile(string name, string hash, int size, string serverRoot, string localRoot);
