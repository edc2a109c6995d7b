namespace Varuv.Client.Framework.Collections;

/// <summary>
/// Sorts by an int key computed once per item, in shared entry lists reused by every sort.
/// Not thread-safe: sorts must run on one thread. Equal keys come out in no fixed order.
/// </summary>
public static class SortUtil
{
    struct Entry<T>
    {
        public T item;
        public int key;
    }

    sealed class KeyComparer<T> : IComparer<Entry<T>>
    {
        public static readonly KeyComparer<T> Instance = new();
        public int Compare(Entry<T> x, Entry<T> y) => x.key.CompareTo(y.key);
    }

    // One list per item type, so value-type items are never boxed.
    static class Shared<T>
    {
        public static readonly List<Entry<T>> Entries = new();
    }

    public static void SortByKey<T>(List<T>? list, Func<T, int> key)
    {
        if (list == null || list.Count == 0) return;
        var entries = Fill(list, key);
        for (var i = 0; i < list.Count; i++) list[i] = entries[i].item;
    }

    public static void SortByKey<T>(T[]? array, Func<T, int> key)
    {
        if (array == null || array.Length < 2) return;
        var entries = Fill(array, key);
        for (var i = 0; i < array.Length; i++) array[i] = entries[i].item;
    }

    static List<Entry<T>> Fill<T>(IList<T> items, Func<T, int> key)
    {
        var entries = Shared<T>.Entries;
        var n = items.Count;
        while (entries.Count < n) entries.Add(default);
        for (var i = 0; i < n; i++)
        {
            var item = items[i];
            entries[i] = new Entry<T> { item = item, key = key(item) };
        }
        entries.Sort(0, n, KeyComparer<T>.Instance);
        return entries;
    }
}
