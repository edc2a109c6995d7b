using System.Globalization;
using System.Text.Json;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Session;

/// <summary>The game's door to the native host's user reports: counted events, statuses and common events.</summary>
public sealed class UserSessionCtrl : BaseCtrl
{
    static UserSessionCtrl() => SingletonResets.Track(typeof(UserSessionCtrl));
    public const string CommonEventName = "tamvorel_common_event";
    public const string LaunchEventName = "user_launcher_step";
    /// <summary>A milestone later than this after the first carries no time.</summary>
    public const long MaxStepMs = 120000;

    public static UserSessionCtrl? Instance { get; private set; }

    readonly EventCommonData common = new();
    readonly Dictionary<string, object?> stepProperties = new();

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void AddUserEvent(string eventName) => Channel.Current?.logUserEvent(eventName, 1);

    public void SetUserStatus(string name, string value) => Channel.Current?.logUserStatus(name, value);

    public void SetUserStatus(string name, int value) => SetUserStatus(name, value.ToString(CultureInfo.InvariantCulture));

    public void SendCommonEvent(string eventName, Dictionary<string, object?> properties)
    {
        common.event_name = eventName;
        common.properties = properties;
        Channel.Current?.logNormalForJson(CommonEventName, JsonSerializer.Serialize(common));
    }

    /// <summary>An event of its own name whose properties are the map itself.</summary>
    public void SendJsonMapEvent(string eventName, Dictionary<string, object?> properties) =>
        Channel.Current?.logNormalForJson(eventName, JsonSerializer.Serialize(properties));

    /// <summary>One launch milestone: its action, the milliseconds since the first one when in range, and whether this is the install's first run.</summary>
    public void LaunchStep(bool firstRun, string action, long timeMs)
    {
        stepProperties.Clear();
        stepProperties["action"] = action;
        if (timeMs > 0 && timeMs <= MaxStepMs) stepProperties["time"] = timeMs;
        stepProperties["#first"] = firstRun;
        SendCommonEvent(LaunchEventName, stepProperties);
    }
}
