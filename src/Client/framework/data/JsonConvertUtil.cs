namespace Varuv.Client.Framework.Data;

public static class JsonConvertUtil
{
    /// <summary>A <typeparamref name="T"/> written as JSON and read back as an <typeparamref name="R"/>.</summary>
    public static R? Convert<T, R>(T obj) => SerializeUtil.FromJson<R>(SerializeUtil.ToJson(obj));
}
