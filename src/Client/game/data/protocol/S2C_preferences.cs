/*
 * Preferences message keyed by name; a value may be null, as JSON null is.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_preferences : S2CJsonProto
{
    public Dictionary<string, JsonNode?>? data;

    public S2C_preferences()
    {
        type = "S2C_preferences";
    }
}
