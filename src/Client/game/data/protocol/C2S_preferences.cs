using System.Text.Json;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_preferences : C2SJsonProto<C2S_preferences_data>
{
    public C2S_preferences()
    {
        type = "C2S_preferences";
        route = "user.handler.updatePref";
        bind_s2c_type = "S2C_preferences";
        data = new C2S_preferences_data();
    }

    /// <summary>The upload goes out a few times a minute: its body is written straight from the maps.</summary>
    public override void WriteBody(Utf8JsonWriter writer)
    {
        if (data == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(data.inc));
        WriteMap(writer, data.inc);
        writer.WritePropertyName(nameof(data.set));
        WriteMap(writer, data.set);
        writer.WriteEndObject();
    }

    static void WriteMap(Utf8JsonWriter writer, Dictionary<string, object?> map)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in map)
        {
            writer.WritePropertyName(name);
            if (value is IJsonValueWriter own) own.WriteJson(writer);
            else if (value is null) writer.WriteNullValue();
            else OneLevelJsonWriting.Write(writer, value, SerializeUtil.CompactWritingSettings);
        }
        writer.WriteEndObject();
    }
}
