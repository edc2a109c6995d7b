using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Varuv.Engine;

/// <summary>
/// The process-wide (static) state of the engine's and the game's types, put back to its start when the game starts
/// afresh in the same process (tests). A type tracks itself from its static constructor, where its field initialisers
/// have just run, so what its static fields hold then is their start and no default is written twice; a type never
/// touched is never tracked and has nothing to put back. Only a process that turns tracking on tracks: a test assembly
/// does from its module initialiser; the game never does, so its types are only noted, never copied.
/// </summary>
public static class StaticState
{
    static readonly object gate = new();
    static readonly List<(Type? owner, Action reset)> resets = new();
    static readonly List<TrackedType> tracked = new();
    static readonly HashSet<Type> trackedTypes = new();
    // What was touched while tracking was off, only named should tracking be turned on later.
    static readonly List<Type> untrackedTypes = new();
    static readonly List<Action> unregisteredResets = new();
    static volatile bool on;

    /// <summary>Whether this process tracks: <see cref="TrackFromNowOn"/> was called.</summary>
    public static bool IsOn => on;

    /// <summary>
    /// Turns tracking on for the rest of the process; call it before any tracked type is touched (a module initialiser).
    /// Throws if one already was: its start was never recorded, so no reset could put it back.
    /// </summary>
    public static void TrackFromNowOn()
    {
        string[] early;
        lock (gate)
        {
            if (on) return;
            early = untrackedTypes.Concat(unregisteredResets.Select(OwnerOf)).OfType<Type>()
                .Select(static t => t.ToString()).Distinct().ToArray();
            if (early.Length == 0) on = true;
        }
        if (early.Length == 0) return;
        Fail("Tracking was turned on after these types were first touched, so their start is unknown: " + string.Join(", ", early));
    }

    /// <summary>
    /// Runs <paramref name="reset"/> on each <see cref="ResetAll"/>, before any field is put back, the last registered
    /// first: what must be disposed or released rather than forgotten (a singleton's instance, a native handle). A
    /// singleton first touched later may use one touched earlier, so it is disposed first.
    /// </summary>
    public static void Register(Action reset)
    {
        if (!on && Untracked(unregisteredResets, reset)) return;
        var owner = OwnerOf(reset);
        lock (gate) resets.Add((owner, reset));
    }

    /// <summary>Notes <paramref name="item"/> and returns true while tracking is off; false once it is on.</summary>
    static bool Untracked<T>(List<T> list, T item)
    {
        lock (gate)
        {
            if (on) return false;
            list.Add(item);
            return true;
        }
    }

    [DoesNotReturn]
    static void Fail(string message)
    {
        EngineLog.Error("[StaticState]" + message);
        throw new InvalidOperationException("[StaticState]" + message);
    }

    /// <summary>
    /// Records the static fields of <paramref name="type"/> as they are now, a collection's contents included;
    /// <see cref="ResetAll"/> puts them back. Call it from the type's static constructor, after anything it fills.
    /// </summary>
    public static void Track(Type type)
    {
        if (!on && Untracked(untrackedTypes, type)) return;
        var start = new TrackedType(type);
        lock (gate)
        {
            if (trackedTypes.Add(type)) tracked.Add(start);
        }
    }

    public static bool IsTracked(Type type)
    {
        lock (gate) return trackedTypes.Contains(type);
    }

    /// <summary>Whether <paramref name="type"/> (or, for a generic definition, one of its closed types) tracks its fields or owns a registered reset.</summary>
    public static bool Covers(Type type)
    {
        lock (gate) return tracked.Any(t => Same(t.Type, type)) || resets.Any(r => r.owner != null && Same(r.owner, type));
    }

    static bool Same(Type a, Type b) => a == b || (a.IsGenericType && a.GetGenericTypeDefinition() == b) || (b.IsGenericType && b.GetGenericTypeDefinition() == a);

    /// <summary>The type a reset belongs to: the declaring type of its method, out of the compiler's closure classes.</summary>
    static Type? OwnerOf(Action reset)
    {
        var t = reset.Method.DeclaringType;
        while (t is { IsNested: true } && t.Name.StartsWith('<')) t = t.DeclaringType;
        return t;
    }

    /// <summary>The types tracked so far, in the order they were first touched.</summary>
    public static IReadOnlyList<Type> TrackedTypes
    {
        get { lock (gate) return tracked.Select(static t => t.Type).ToArray(); }
    }

    /// <summary>The registered resets, the last registered first, then every tracked type's static fields back to their start.</summary>
    public static void ResetAll()
    {
        (Type? owner, Action reset)[] actions;
        TrackedType[] types;
        lock (gate)
        {
            actions = resets.AsEnumerable().Reverse().ToArray();
            types = tracked.ToArray();
        }
        Run(actions, types);
    }

    /// <summary>
    /// Puts back only <paramref name="types"/>: their registered resets, then their fields; for a run that ends and
    /// starts again while the rest of the process stays up.
    /// </summary>
    public static void Reset(params Type[] types)
    {
        (Type? owner, Action reset)[] actions;
        TrackedType[] some;
        lock (gate)
        {
            actions = resets.Where(r => r.owner != null && types.Any(t => Same(r.owner, t))).Reverse().ToArray();
            some = tracked.Where(t => types.Any(x => Same(t.Type, x))).ToArray();
        }
        Run(actions, some);
    }

    static void Run((Type? owner, Action reset)[] actions, TrackedType[] types)
    {
        if (!on) Fail("Nothing is tracked in this process, so nothing can be put back: turn tracking on before the first type is touched");
        foreach (var (_, reset) in actions)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                EngineLog.Error("[StaticState]A reset failed: " + e);
            }
        }
        foreach (var t in types) t.Restore();
    }

    /// <summary>The mutable static fields of a type: not constants, not per thread, and readonly only when they hold a collection.</summary>
    public static IEnumerable<FieldInfo> MutableFields(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsLiteral || f.IsDefined(typeof(ThreadStaticAttribute))) continue;
            if (f.IsInitOnly && !IsCollection(f.FieldType)) continue;
            yield return f;
        }
    }

    static bool IsCollection(Type t) => t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t);

    sealed class TrackedType
    {
        readonly FieldStart[] fields;

        public TrackedType(Type type)
        {
            Type = type;
            fields = MutableFields(type).Select(static f => new FieldStart(f)).ToArray();
        }

        public Type Type { get; }

        public void Restore()
        {
            foreach (var f in fields)
            {
                try
                {
                    f.Restore();
                }
                catch (Exception e)
                {
                    EngineLog.Error("[StaticState]" + Type.Name + "." + f.Name + " could not be put back: " + e.Message);
                }
            }
        }
    }

    sealed class FieldStart
    {
        readonly FieldInfo info;
        readonly object? value;
        readonly object?[]? items;

        public FieldStart(FieldInfo field)
        {
            info = field;
            value = info.GetValue(null);
            if (value is string || value is not IEnumerable e || IsReadOnly(value)) return;
            items = value is IDictionary d ? Entries(d) : e.Cast<object?>().ToArray();
            if (items.Length == 0 || value is Array or IList or IDictionary || AddMethod(value) != null) return;
            // Its reference still goes back; its contents need a reset of the type's own.
            EngineLog.Error("[StaticState]" + info.DeclaringType?.Name + "." + info.Name + " holds a filled collection that cannot be refilled; register its reset");
            items = null;
        }

        public string Name => info.Name;

        public void Restore()
        {
            if (!info.IsInitOnly && !ReferenceEquals(info.GetValue(null), value)) info.SetValue(null, value);
            if (items == null || value == null) return;
            switch (value)
            {
                case Array a:
                    Array.Copy(items, a, Math.Min(items.Length, a.Length));
                    return;
                case IDictionary d:
                    d.Clear();
                    foreach (DictionaryEntry x in items.Cast<DictionaryEntry>()) d.Add(x.Key, x.Value);
                    return;
                case IList l:
                    l.Clear();
                    foreach (var x in items) l.Add(x);
                    return;
            }
            var type = value.GetType();
            type.GetMethod("Clear", Type.EmptyTypes)?.Invoke(value, null);
            if (items.Length == 0) return;
            var add = AddMethod(value)!;
            // A stack enumerates top first; pushing in reverse rebuilds it as it was.
            IEnumerable<object?> order = add.Name == "Push" ? items.Reverse() : items;
            foreach (var x in order) add.Invoke(value, [x]);
        }

        static object?[] Entries(IDictionary d)
        {
            var list = new List<object?>();
            var en = d.GetEnumerator();
            while (en.MoveNext()) list.Add(en.Entry);
            return list.ToArray();
        }

        static MethodInfo? AddMethod(object collection)
        {
            foreach (var name in (string[])["Add", "Enqueue", "Push"])
            {
                var m = collection.GetType().GetMethods().FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 1);
                if (m != null) return m;
            }
            return null;
        }

        static bool IsReadOnly(object collection) => collection switch
        {
            Array => false,
            IList l => l.IsReadOnly,
            IDictionary d => d.IsReadOnly,
            _ => collection.GetType().GetProperty("IsReadOnly")?.GetValue(collection) is true
                || collection.GetType().GetMethod("Clear", Type.EmptyTypes) == null,
        };
    }
}
