using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Game.Data;

/// <summary>
/// A scalar field of the store's record as a queued or uploaded value: it is read from the record when the upload
/// is written (the last value set, as a queue of values would give), so queueing a change boxes nothing.
/// </summary>
[JsonConverter(typeof(Converter))]
public sealed class RecordFieldValue : IJsonValueWriter
{
    readonly PreferencesData store;
    readonly Access access;

    RecordFieldValue(PreferencesData store, Access access)
    {
        this.store = store;
        this.access = access;
    }

    public string Name => access.name;

    /// <summary>The field's value now (boxed; for diagnostics and logs).</summary>
    public object? Value => access.read(store.GetRecord());

    public void WriteJson(Utf8JsonWriter writer) => access.write(writer, store.GetRecord());

    public override string ToString() => Name + "=" + SerializeUtil.ToJson(Value);

    /// <summary>One value per scalar field of the record, read from <paramref name="store"/>'s record.</summary>
    internal static Dictionary<string, RecordFieldValue> For(PreferencesData store)
    {
        var map = new Dictionary<string, RecordFieldValue>(StringComparer.Ordinal);
        foreach (var a in Accesses.Value) map[a.name] = new RecordFieldValue(store, a);
        return map;
    }

    /// <summary>Builds the fields' accessors now (any thread), so the store's first use finds them made.</summary>
    internal static void Prepare() => _ = Accesses.Value;

    sealed record Access(string name, Action<Utf8JsonWriter, Preferences> write, Func<Preferences, object?> read);

    static readonly Lazy<Access[]> Accesses = new(static () => typeof(Preferences)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(static f => !IsCollection(f.FieldType))
        .Select(static f => (Access)typeof(RecordFieldValue).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(f.FieldType).Invoke(null, [f])!)
        .ToArray());

    static bool IsCollection(Type t) => t != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(t);

    static Access Make<T>(FieldInfo field)
    {
        var record = Expression.Parameter(typeof(Preferences));
        var get = Expression.Lambda<Func<Preferences, T>>(Expression.Field(record, field), record).Compile();
        var info = (JsonTypeInfo<T>)SerializeUtil.CompactSettings.GetTypeInfo(typeof(T));
        return new Access(field.Name, (w, p) => JsonSerializer.Serialize(w, get(p), info), p => get(p));
    }

    internal sealed class Converter : JsonConverter<RecordFieldValue>
    {
        public override RecordFieldValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("a record field value is only written");

        public override void Write(Utf8JsonWriter writer, RecordFieldValue value, JsonSerializerOptions options) => value.WriteJson(writer);
    }
}
