/*
 * Ties message names to record classes and registers them with WSNetMgr. RegisterAll walks both
 * name lists, Resolve checks the class found for each name, and the manager gets only those that
 * pass. The default lookup searches a table of this assembly's records, built by reflection on
 * first use and then kept. IndexRecordTypes can be called beforehand to take that cost early.
 */
namespace Varuv.Client.Framework.Net;

/// <summary>The game's message records, registered with the manager by name before any connection is made.</summary>
public static class GameProtoList
{
    /// <summary>
    /// Each name must equal its class name exactly, as the lookup is ordinal: a difference in case
    /// alone leaves the record unregistered.
    /// </summary>
    public static readonly string[] C2SNames =
    [
        "C2S_3rd_login", "C2S_3rd_login_bind", "C2S_adwords", "C2S_ad_event", "C2S_billing_state", "C2S_create_order",
        "C2S_exchangeList", "C2S_exchangeOrder", "C2S_getGameList", "C2S_getMainInfo", "C2S_getTask", "C2S_goodsList",
        "C2S_heartbeat", "C2S_iapCallback", "C2S_iapNotifyAck", "C2S_iapOrder", "C2S_invite", "C2S_inviteInfo",
        "C2S_invite_attributeInfo", "C2S_preferences", "C2S_reg_login", "C2S_subscribeCallback", "C2S_subscribeNotifyAck",
        "C2S_subscribeOrder", "C2S_thirdidBind", "C2S_thirdidInfo", "C2S_timer_add", "C2S_timer_del", "C2S_timer_sync",
        "C2S_updateTask", "C2S_update_order_state", "C2S_update_spec_coin", "C2S_user_event", "C2S_user_status",
    ];

    /// <summary>
    /// Not a mirror of the list above: S2C_timer_out, for one, has no C2S partner, and C2S_adwords
    /// has no S2C one.
    /// </summary>
    public static readonly string[] S2CNames =
    [
        "S2C_3rd_login", "S2C_3rd_login_bind", "S2C_billing_state", "S2C_create_order", "S2C_except", "S2C_exchangeList",
        "S2C_exchangeOrder", "S2C_game_award_times", "S2C_getGameList", "S2C_getMainInfo", "S2C_getTask", "S2C_goodsList",
        "S2C_heartbeat", "S2C_iapCallback", "S2C_iapNotifyAck", "S2C_iapOrder", "S2C_invite", "S2C_inviteInfo",
        "S2C_invite_attributeInfo", "S2C_InvokeExchange", "S2C_InvokeGameList", "S2C_InvokeIAP", "S2C_InvokeInfo",
        "S2C_InvokeSubscribe", "S2C_InvokeTaskList", "S2C_InvokeUpdateCoin", "S2C_InvokeUpdateStatis", "S2C_preferences",
        "S2C_push_gift_card_info", "S2C_reg_login", "S2C_subscribeCallback", "S2C_subscribeNotifyAck", "S2C_subscribeOrder",
        "S2C_thirdidBind", "S2C_thirdidInfo", "S2C_timer_add", "S2C_timer_del", "S2C_timer_out", "S2C_timer_sync",
        "S2C_updateTask", "S2C_update_spec_coin", "S2C_user_event", "S2C_user_status",
    ];

    /// <summary>Registers every name with the record class of the same name; a name without a class is logged and left out.</summary>
    public static void RegisterAll() => RegisterAll(FindRecordType);

    /// <summary>
    /// Takes the lookup as a parameter, so a caller can supply classes from elsewhere; they must
    /// still pass the base class check.
    /// </summary>
    public static void RegisterAll(Func<string, Type?> recordType)
    {
        var mgr = WSNetMgr.Instance;
        foreach (var name in C2SNames)
            if (Resolve(recordType, name, typeof(BaseC2SJsonProto)) is { } t) mgr.RegisterC2S(name, t);
        foreach (var name in S2CNames)
            if (Resolve(recordType, name, typeof(BaseS2CJsonProto)) is { } t) mgr.RegisterS2C(name, t);
    }

    /// <summary>
    /// The base class check keeps directions apart: a class derived from BaseC2SJsonProto is
    /// refused for an S2C name. A refusal returns null, so the loops skip that name and go on with
    /// the rest.
    /// </summary>
    static Type? Resolve(Func<string, Type?> recordType, string name, Type expectedBase)
    {
        var type = recordType(name);
        if (type != null && expectedBase.IsAssignableFrom(type)) return type;
        LogUtil.LogWarning("[GameProtoList]No record class for " + name);
        return null;
    }

    static Dictionary<string, Type>? recordTypes;

    /// <summary>The record classes of this assembly, by class name.</summary>
    /// <summary>Indexes the record classes now (any thread), so the first registration finds them indexed.</summary>
    public static void IndexRecordTypes() => FindRecordType("");

    static Type? FindRecordType(string name)
    {
        // Abstract classes and open generics such as C2SJsonProto<T> are left out. Grouping by
        // short name keeps ToDictionary from throwing when two namespaces hold a class of the same
        // name; the first one found is used.
        recordTypes ??= typeof(GameProtoList).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(BaseJsonProto).IsAssignableFrom(t))
            .GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        return recordTypes.GetValueOrDefault(name);
    }
}
