namespace Varuv.Client.Framework.Config;

/// <summary>Which configuration file a table comes from: Local from the local file, anything else from the client file.</summary>
public enum VOIdentifyType : byte
{
    None = 0,
    Base = 1,
    All = 2,
    Local = 3,
    Client = 4,
    Server = 5,
}
