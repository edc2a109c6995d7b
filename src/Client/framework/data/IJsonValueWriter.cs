using System.Text.Json;

namespace Varuv.Client.Framework.Data;

/// <summary>A value that writes its own JSON, so a message body holding it is written without a text or a tree in between.</summary>
public interface IJsonValueWriter
{
    void WriteJson(Utf8JsonWriter writer);
}
