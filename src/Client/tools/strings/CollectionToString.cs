using System.Collections;

namespace Varuv.Client.Tools;

/// <summary>The same braced texts as <see cref="DebugUtil"/>.</summary>
public static class CollectionToString
{
    public static string ArrayToString<T>(T[]? array) => DebugUtil.ArrayToString(array);
    public static string DictionaryToString(IDictionary? dictionary) => DebugUtil.DictionaryToString(dictionary);
}
