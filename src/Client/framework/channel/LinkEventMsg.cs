namespace Varuv.Client.Framework.Platform;

/// <summary>Stands for the framework's event message record until it is in place.</summary>
internal sealed record LinkEventMsg(string msg, int int1Value);
