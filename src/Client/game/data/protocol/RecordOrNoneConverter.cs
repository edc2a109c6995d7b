using System.Text.Json;
using System.Text.Json.Serialization;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Protocol;

/// <summary>
/// A reply's "pref": an object is the player's record; any other value (a list, a text, a number) is none, with a
/// log line, so the game starts from a fresh record and plays on instead of failing the whole reply.
/// </summary>
public sealed class RecordOrNoneConverter : JsonConverter<Preferences>
{
    const string Tag = "[RecordOrNoneConverter]";

    public override Preferences? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            return JsonSerializer.Deserialize<Preferences>(ref reader, options);
        LogUtil.LogError(Tag + "The reply's pref is a " + reader.TokenType + ", not an object; read as none");
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, Preferences value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}
