using Varuv.Engine;

namespace Varuv.Client.Framework.Data;

public static class ObjectUtil
{
    /// <summary>A deep copy through the JSON layer (public fields and properties); errors go to the caller.</summary>
    public static T? DeepClone<T>(T obj) => SerializeUtil.FromJson<T>(SerializeUtil.ToJson(obj));

    public static WeakReference MakeWeakReference(object obj) => new(obj);
    public static Tuple<int, Vector3> MakeTuple(int a, Vector3 b) => Tuple.Create(a, b);
    public static (int, int) MakeValueTuple(int a, int b) => (a, b);
}
