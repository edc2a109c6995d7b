using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Analytics;

/// <summary>Standard events of the social network's analytics, sent through the native host.</summary>
public static class StatisticEvent
{
    static StatisticEvent() => SingletonResets.Track(typeof(StatisticEvent));
    // One map, refilled: events go out on the main thread one at a time.
    static readonly Dictionary<string, object?> parameters = new();

    public static void LogLevelAchieved(string level)
    {
        parameters.Clear();
        parameters[FBEventName.fb_level] = level;
        ChannelMgr.Instance.LogAppEvent(FBEventName.fb_mobile_level_achieved, parameters);
        parameters.Clear();
    }

    public static void LogSpentCredits(CreditType kind, string contentId, double amount)
    {
        parameters.Clear();
        parameters[FBEventName.fb_content_type] = kind.ToString();
        parameters[FBEventName.fb_content_id] = contentId;
        ChannelMgr.Instance.LogAppEvent(FBEventName.fb_mobile_spent_credits, amount, parameters);
        parameters.Clear();
    }
}
