/*
 * Works out by reflection which lifecycle methods a component type overrides and packs the answer
 * into flags. EngineObject asks for them when it attaches a component and keeps them in the
 * component's calls field. The result is cached per exact type, so later components of that type
 * skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varuv.Engine;

/// <summary>
/// Each value is its own bit, so Update with Start is 1 | 8 = 9.
/// </summary>
[Flags]
internal enum ComponentCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
    Focus = 16,
    Pause = 32,
    Quit = 64,
}

/// <summary>Which lifecycle methods a component type overrides, found once per type.</summary>
internal static class ComponentCallsCache
{
    static readonly ConcurrentDictionary<Type, ComponentCalls> Cache = new();

    public static ComponentCalls For(Type type) => Cache.GetOrAdd(type, Find);

    static ComponentCalls Find(Type type)
    {
        var calls = ComponentCalls.None;
        // The strings must equal the method names in Component; after a rename there, the flag
        // would silently stay unset.
        if (Overrides(type, "Update")) calls |= ComponentCalls.Update;
        if (Overrides(type, "LateUpdate")) calls |= ComponentCalls.LateUpdate;
        if (Overrides(type, "FixedUpdate")) calls |= ComponentCalls.FixedUpdate;
        if (Overrides(type, "Start")) calls |= ComponentCalls.Start;
        if (Overrides(type, "OnApplicationFocus")) calls |= ComponentCalls.Focus;
        if (Overrides(type, "OnApplicationPause")) calls |= ComponentCalls.Pause;
        if (Overrides(type, "OnApplicationQuit")) calls |= ComponentCalls.Quit;
        return calls;
    }

    static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs to Component, so an override inherited from an intermediate base class counts
        // too.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            // The base definition check leaves out overloads and "new" methods that merely share
            // the name.
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
