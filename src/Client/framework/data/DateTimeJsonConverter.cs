/*
 * Reads and writes JSON dates in one fixed form that has no place for fractions of a second or the
 * Kind, so a value reads back in whole seconds as Unspecified.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Data;

/// <summary>Dates as "yyyy/MM/dd HH:mm:ss" (24-hour, so afternoon times read back as written).</summary>
internal sealed class DateTimeJsonConverter : JsonConverter<DateTime>
{
    public const string Format = "yyyy/MM/dd HH:mm:ss";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null gives a null text, which ends in the JsonException below; a number token
        // makes GetString itself throw.
        var text = reader.GetString();
        if (text != null && DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        throw new JsonException($"date \"{text}\" is not in the form {Format}");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        => writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
}
