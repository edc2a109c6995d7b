namespace Varuv.Engine;

/// <summary>Numbers standing for shader property names, the same number for the same name for the whole run.</summary>
public static class ShaderProperty
{
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = new();
    static readonly object gate = new();

    public static int PropertyToID(string name)
    {
        lock (gate)
        {
            if (ids.TryGetValue(name, out var id)) return id;
            id = names.Count + 1;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (gate) return id >= 1 && id <= names.Count ? names[id - 1] : "";
    }
}
