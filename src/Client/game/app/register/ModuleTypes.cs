namespace Varuv.Client.Game.Register;

/// <summary>The client's module classes by their simple name, found once.</summary>
public static class ModuleTypes
{
    static Dictionary<string, List<Type>>? byName;

    /// <summary>The one concrete class of that name deriving from <paramref name="baseType"/> (any class when null).</summary>
    public static Type? Find(string name, Type? baseType)
    {
        byName ??= BuildIndex();
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var t in list)
            if (baseType == null || baseType.IsAssignableFrom(t)) return t;
        return null;
    }

    static Dictionary<string, List<Type>> BuildIndex()
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var t in typeof(ModuleTypes).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition || t.IsNested || t.GetConstructor(Type.EmptyTypes) == null) continue;
            if (!index.TryGetValue(t.Name, out var list)) index[t.Name] = list = new List<Type>();
            list.Add(t);
        }
        return index;
    }
}
