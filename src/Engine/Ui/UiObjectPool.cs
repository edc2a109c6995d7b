namespace Varuv.Engine.Ui;

/// <summary>Objects kept for reuse, by the URL they were made from.</summary>
public sealed class UiObjectPool
{
    readonly Dictionary<string, Stack<UiObject>> pool = new(StringComparer.Ordinal);

    public int count
    {
        get
        {
            var n = 0;
            foreach (var s in pool.Values) n += s.Count;
            return n;
        }
    }

    /// <summary>A pooled object of that URL, or a new one; null when the URL names nothing.</summary>
    public UiObject? Get(string url)
    {
        var key = UiPackage.NormalizeUrl(url) ?? url;
        if (pool.TryGetValue(key, out var s))
            while (s.Count > 0)
            {
                var o = s.Pop();
                if (!o.isDisposed) return o;
            }
        return UiPackage.CreateObjectFromUrl(key);
    }

    public void Return(UiObject obj)
    {
        var url = obj.packageItem?.url;
        if (url == null)
        {
            obj.Dispose();
            return;
        }
        if (!pool.TryGetValue(url, out var s)) pool[url] = s = new Stack<UiObject>();
        s.Push(obj);
    }

    public void Clear()
    {
        foreach (var s in pool.Values)
            foreach (var o in s) o.Dispose();
        pool.Clear();
    }
}
