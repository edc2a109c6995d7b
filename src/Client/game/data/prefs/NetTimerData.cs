/*
 * Carries one countdown's settings and progress as plain fields, with unknown JSON members kept in
 * extra and a one-line text form.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Data;

/// <summary>One countdown in whole seconds, counted by the client (local) or the server.</summary>
public class NetTimerData
{
    public string? id;
    public bool isLocal;
    public bool outlineRun;
    public long startTimeStamp;
    public int timeout;
    public int elapsed;
    public TimerCallBackData? data;

    [JsonExtensionData] public Dictionary<string, JsonElement>? extra;

    /// <summary>
    /// Prints data as JSON, or the word null without it, and leaves extra out.
    /// </summary>
    public override string ToString() =>
        $"id:{id} islocal:{isLocal} outlineRun:{outlineRun} startTimeStamp:{startTimeStamp} timeout:{timeout} elapsed:{elapsed} data:{(data == null ? "null" : Framework.Data.SerializeUtil.ToJson(data))}";
}
