using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// Settings that write the same text as their base settings, but hand every nested object or collection to a
/// serializer call of its own. A call that nests two levels keeps a stack of frames it makes afresh each time; a
/// call that nests one level makes none, so a record written this way allocates nothing once its types are described.
/// </summary>
public static class OneLevelJsonWriting
{
    /// <summary>Settings for writing only: the base settings' converters, encoder and number handling, one level a call.</summary>
    public static JsonSerializerOptions For(JsonSerializerOptions baseOptions)
    {
        var o = new JsonSerializerOptions(baseOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OneLevel } } };
        o.MakeReadOnly();
        return o;
    }

    // A collection of records at the root of a call is written one call a record, as it is as a member.
    static readonly ConcurrentDictionary<Type, IRootWriter?> roots = new();

    /// <summary>Writes <paramref name="value"/> by its own type with settings made by <see cref="For"/>.</summary>
    public static void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        var t = value.GetType();
        var root = roots.GetOrAdd(t, static t => IsLeaf(t) ? null : ConverterFor(t) as IRootWriter);
        if (root != null) root.WriteRoot(writer, value, options);
        else JsonSerializer.Serialize(writer, value, t, options);
    }

    interface IRootWriter
    {
        void WriteRoot(Utf8JsonWriter writer, object value, JsonSerializerOptions options);
    }

    static void OneLevel(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
            if (!p.IsExtensionData && p.CustomConverter == null && !IsLeaf(p.PropertyType)) p.CustomConverter = ConverterFor(p.PropertyType);
    }

    /// <summary>Written by a value converter, so it adds no level to the call that writes it.</summary>
    static bool IsLeaf(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime) || t == typeof(DateTimeOffset)
            || t == typeof(TimeSpan) || t == typeof(Guid) || t == typeof(object) || t == typeof(JsonElement) || t == typeof(JsonDocument)
            || typeof(JsonNode).IsAssignableFrom(t);
    }

    static JsonConverter ConverterFor(Type t)
    {
        Type made;
        if (t.IsArray && t.GetArrayRank() == 1 && !IsLeaf(t.GetElementType()!)) made = typeof(ArrayOf<>).MakeGenericType(t.GetElementType()!);
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && !IsLeaf(t.GetGenericArguments()[0])) made = typeof(ListOf<>).MakeGenericType(t.GetGenericArguments());
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && !IsLeaf(t.GetGenericArguments()[1])
            && t.GetGenericArguments()[0] is var k && (k == typeof(string) || k == typeof(int) || k == typeof(long)))
            made = typeof(DictionaryOf<,>).MakeGenericType(t.GetGenericArguments());
        else made = typeof(Whole<>).MakeGenericType(t);
        return (JsonConverter)Activator.CreateInstance(made)!;
    }

    static JsonTypeInfo<T> Info<T>(JsonSerializerOptions options, ref JsonTypeInfo<T>? kept) =>
        kept != null && ReferenceEquals(kept.Options, options) ? kept : kept = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    static void WriteItem<T>(Utf8JsonWriter writer, T item, JsonTypeInfo<T> info)
    {
        if (item is null) writer.WriteNullValue();
        else JsonSerializer.Serialize(writer, item, info);
    }

    /// <summary>A value whose members are leaves: one call of its own.</summary>
    sealed class Whole<T> : JsonConverter<T>
    {
        JsonTypeInfo<T>? info;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, Info(options, ref info));
    }

    sealed class ListOf<T> : JsonConverter<List<T>>, IRootWriter
    {
        JsonTypeInfo<T>? info;

        public void WriteRoot(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => Write(writer, (List<T>)value, options);

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            var i = Info(options, ref info);
            writer.WriteStartArray();
            foreach (var item in value) WriteItem(writer, item, i);
            writer.WriteEndArray();
        }
    }

    sealed class ArrayOf<T> : JsonConverter<T[]>, IRootWriter
    {
        JsonTypeInfo<T>? info;

        public void WriteRoot(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => Write(writer, (T[])value, options);

        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options)
        {
            var i = Info(options, ref info);
            writer.WriteStartArray();
            foreach (var item in value) WriteItem(writer, item, i);
            writer.WriteEndArray();
        }
    }

    sealed class DictionaryOf<TKey, T> : JsonConverter<Dictionary<TKey, T>>, IRootWriter where TKey : notnull
    {
        JsonTypeInfo<T>? info;

        public void WriteRoot(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => Write(writer, (Dictionary<TKey, T>)value, options);

        public override Dictionary<TKey, T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, T> value, JsonSerializerOptions options)
        {
            var i = Info(options, ref info);
            Span<byte> digits = stackalloc byte[20];
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                switch (key)
                {
                    case string s: writer.WritePropertyName(s); break;
                    case int n: Utf8Formatter.TryFormat(n, digits, out var w); writer.WritePropertyName(digits[..w]); break;
                    case long n: Utf8Formatter.TryFormat(n, digits, out var l); writer.WritePropertyName(digits[..l]); break;
                }
                WriteItem(writer, item, i);
            }
            writer.WriteEndObject();
        }
    }
}
