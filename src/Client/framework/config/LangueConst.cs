namespace Varuv.Client.Framework.Config;

public static class LangueConst
{
    public static readonly IReadOnlyList<string> NonLangueFields = ["id", "key", "keyDesc", "desc"];
    public const string BaseLangueName = "Base";
    public const string BaseLangueKey = "BaseLangue";
    public const string NoneId = "-1";
    public const string ZeroStamp = "00000000000000";
}
