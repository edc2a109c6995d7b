namespace Varuv.Client.Framework.Config;

public static class VOFieldConst
{
    public const string Id = "id";
    public const string Key = "key";
    public const string StaticKey = "staticKey";
    public const string StaticValue = "staticValue";
    public const string KeyDesc = "keyDesc";
    public const string Desc = "desc";
}
