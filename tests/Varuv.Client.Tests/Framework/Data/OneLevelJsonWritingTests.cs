/*
 * Compares the one-level JSON writing with the plain compact serializer, whose text is the
 * reference. Filled builds a record by reflection with its members set, so a member written
 * differently shows up as a text difference. One test compares text and reads it back; the other
 * writes the same record repeatedly into a reused buffer and demands no allocation on the last
 * pass. ClearExtra prepares the record for that second test.
 */
using System.Buffers;
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Framework.Data;

public class OneLevelJsonWritingTests
{
    static readonly JsonSerializerOptions OneLevel = SerializeUtil.CompactWritingSettings;

    /// <summary>
    /// Gathers the shapes that need care: a date, a float, an array, integer dictionary keys, a
    /// list with null items and extension data. It contains itself, so Filled needs its depth limit
    /// to end.
    /// </summary>
    public sealed class Dated
    {
        public DateTime when;
        public float ratio;
        public double[]? weights;
        public Dictionary<int, Dated>? byDay;
        public List<Dated?>? more;
        [JsonExtensionData] public Dictionary<string, JsonElement>? extra;
    }

    // Every member set to something other than its default, down to a few levels: a member the one-level writing
    // misses or writes apart shows in the text.
    static object? Filled(Type t, int depth)
    {
        // A nullable is filled as its underlying type, so it never stays null by chance.
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string)) return "a \"b\" é";
        if (t == typeof(bool)) return true;
        // The named floating-point values are picked because they are written as strings. These
        // checks must precede the IsPrimitive one, which would turn both types into 7.
        if (t == typeof(float)) return float.NaN;
        if (t == typeof(double)) return double.NegativeInfinity;
        if (t.IsEnum) return Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1);
        if (t.IsPrimitive) return Convert.ChangeType(7, t);
        if (t == typeof(DateTime)) return new DateTime(2026, 12, 31, 1, 2, 3, DateTimeKind.Utc);
        if (t == typeof(JsonElement)) return JsonDocument.Parse("[1,{\"x\":null,\"y\":\"NaN\"}]").RootElement;
        if (typeof(JsonNode).IsAssignableFrom(t)) return JsonNode.Parse("{\"a\":[1,{\"b\":2}]}");
        // Stops recursion. The simple types above are tested first, so a record at depth 3 still
        // gets its plain members while its lists, maps and nested records stay null.
        if (depth > 3) return null;
        if (t.IsArray) return FilledList(Array.CreateInstance(t.GetElementType()!, 2), t.GetElementType()!, depth);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return FilledList((IList)Activator.CreateInstance(t)!, t.GetGenericArguments()[0], depth);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var d = (IDictionary)Activator.CreateInstance(t)!;
            var k = t.GetGenericArguments()[0];
            // The quote in the text key forces escaping in a property name; any other key type is
            // made from 3.
            d[k == typeof(string) ? "k\"ey" : Convert.ChangeType(3, k)] = Filled(t.GetGenericArguments()[1], depth + 1);
            return d;
        }
        // Types that cannot be built this way, including structs without a declared parameterless
        // constructor, stay null.
        if (t.IsAbstract || t.GetConstructor(Type.EmptyTypes) == null) return null;
        var o = Activator.CreateInstance(t)!;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly && f.GetCustomAttribute<JsonIgnoreAttribute>() == null) f.SetValue(o, Filled(f.FieldType, depth + 1));
        // A property whose value comes out null is skipped and keeps what the constructor gave it.
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanWrite && p.GetIndexParameters().Length == 0 && p.GetCustomAttribute<JsonIgnoreAttribute>() == null && Filled(p.PropertyType, depth + 1) is { } v) p.SetValue(o, v);
        return o;
    }

    static object FilledList(IList list, Type element, int depth)
    {
        for (var i = 0; i < 2; i++)
        {
            // Lists of reference types get a filled item and then a null, so null items are
            // written too. Nullable value types count as value types and are filled twice.
            var item = i == 1 && !element.IsValueType ? null : Filled(element, depth + 1);
            if (list.IsFixedSize) list[i] = item;
            else list.Add(item);
        }
        return list;
    }

    [Theory]
    [InlineData(typeof(Preferences))]
    [InlineData(typeof(Dated))]
    public void A_filled_record_is_written_as_the_compact_settings_write_it_and_reads_back_equal(Type type)
    {
        var record = Filled(type, 0)!;
        var expected = JsonSerializer.Serialize(record, type, SerializeUtil.CompactSettings);
        // Makes sure the filling reached a float, so that the comparison covers the string form of
        // NaN.
        Assert.Contains("\"NaN\"", expected, StringComparison.Ordinal);
        Assert.Equal(expected, JsonSerializer.Serialize(record, type, OneLevel));
        // Equality is judged by writing the copy again, as the records are compared through their
        // text.
        var back = JsonSerializer.Deserialize(expected, type, SerializeUtil.CompactSettings);
        Assert.Equal(expected, JsonSerializer.Serialize(back, type, OneLevel));
    }

    // An upload's member values come boxed, a list of records among them.
    [Fact]
    public void Writing_a_filled_record_or_a_list_of_records_again_allocates_nothing()
    {
        var record = (Preferences)Filled(typeof(Preferences), 0)!;
        // Members of other versions are kept as they came; they are rare, and written by the serializer's own road.
        ClearExtra(record);
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        // Must use the reference's encoder, or escaped characters would differ in the final
        // comparison.
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = SerializeUtil.CompactSettings.Encoder, SkipValidation = true });
        // Fetched before the loop so that looking up the type's metadata is not measured.
        var info = (System.Text.Json.Serialization.Metadata.JsonTypeInfo<Preferences>)OneLevel.GetTypeInfo(typeof(Preferences));
        long bytes = 0;
        // Each pass overwrites the count, so just the third one is judged; the earlier two let
        // caches and buffers reach their final size.
        for (var i = 0; i < 3; i++)
        {
            // Buffer and writer are both reset, so the buffer ends up holding a single pass.
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            writer.WriteStartArray();
            JsonSerializer.Serialize(writer, record, info);
            OneLevelJsonWriting.Write(writer, record.robotDataLst!, OneLevel);
            writer.WriteEndArray();
            writer.Flush();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        // The writer puts the brackets and comma around the two values, so the expected text adds
        // them by hand.
        Assert.Equal("[" + JsonSerializer.Serialize(record, SerializeUtil.CompactSettings) + "," + JsonSerializer.Serialize(record.robotDataLst, SerializeUtil.CompactSettings) + "]",
            Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>
    /// Walks public fields and collection items and sets extension data to null. Strings and
    /// JsonNode are stopped first because they can be enumerable themselves. Depth grows by one per
    /// container, as in Filled, so 6 goes beyond what Filled builds.
    /// </summary>
    static void ClearExtra(object? o, int depth = 0)
    {
        if (o == null || depth > 6 || o is string || o.GetType().IsPrimitive || o is JsonNode) return;
        // Dictionaries come before the general case: enumerated as pairs, their values would be
        // missed, since a pair has no public fields.
        if (o is IDictionary d)
        {
            foreach (var v in d.Values) ClearExtra(v, depth + 1);
            return;
        }
        if (o is IEnumerable e)
        {
            foreach (var v in e) ClearExtra(v, depth + 1);
            return;
        }
        foreach (var f in o.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetCustomAttribute<JsonExtensionDataAttribute>() != null) f.SetValue(o, null);
            else if (!f.FieldType.IsValueType) ClearExtra(f.GetValue(o), depth + 1);
        }
    }
}
