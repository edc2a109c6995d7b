/*
 * Translates between message names and ids by reflecting over the message classes, and raises a
 * message given by name. Text such as "GameMsg.TimeUp" is cut by Split, its group is looked up in
 * the group table, and MembersOf supplies that class's ids. Dispatch then picks the dispatcher by
 * group name. Reflection runs once per class, as the results are cached.
 */
using System.Reflection;

namespace Varuv.Client.Framework.Events;

/// <summary>Message ids by group and name, and raising them by name, for the developer tools.</summary>
public static class MsgNameUtil
{
    /// <summary>
    /// Serves the lookups only. A new group needs an entry here and also a case in Dispatch, which
    /// does not read this table.
    /// </summary>
    static readonly Dictionary<string, Type> groups = new()
    {
        [AppMsg.Name] = typeof(AppMsg),
        [MainThreadMsg.Name] = typeof(MainThreadMsg),
        [ChannelRawMsg.Name] = typeof(ChannelRawMsg),
        [ChannelMsg.Name] = typeof(ChannelMsg),
        [CtrlMsg.Name] = typeof(CtrlMsg),
        [UICtrlMsg.Name] = typeof(UICtrlMsg),
        [ModelMsg.Name] = typeof(ModelMsg),
        [GameMsg.Name] = typeof(GameMsg),
        [RedDotMsg.Name] = typeof(RedDotMsg),
    };

    /// <summary>
    /// Filled by MembersOf on first use and also its lock object. A list is not changed once
    /// stored, so callers can walk it outside the lock.
    /// </summary>
    static readonly Dictionary<Type, List<(string name, uint value)>> members = new();

    /// <summary>"Group.Id" to the id's value, 0 when unknown.</summary>
    public static uint GetMsgId(string fullName)
    {
        var (group, id) = Split(fullName);
        return GetMsgId(group, id);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "GameMsg" with "TimeUp" gives 26. A result of 0 can
    /// also be a real member, such as BaseId.
    /// </summary>
    public static uint GetMsgId(string groupName, string idName)
    {
        if (!groups.TryGetValue(groupName, out var type)) return 0;
        foreach (var (name, value) in MembersOf(type))
            if (name == idName) return value;
        return 0;
    }

    /// <summary>"Group.Id" of the first member with the value, empty when none.</summary>
    public static string GetMsgName(string groupName, uint value)
    {
        // When members share a value the first declared wins: 69 in "GameMsg" gives
        // "GameMsg.LastId", as LastId stands before RedPacketTasksChanged.
        if (!groups.TryGetValue(groupName, out var type)) return "";
        foreach (var (name, v) in MembersOf(type))
            if (v == value) return groupName + "." + name;
        return "";
    }

    public static string GetGroupName(Type group)
    {
        foreach (var (name, type) in groups)
            if (type == group) return name;
        return "";
    }

    public static void Dispatch(string fullName)
    {
        var (group, id) = Split(fullName);
        Dispatch(group, GetMsgId(group, id));
    }

    public static void Dispatch(string groupName, uint value)
    {
        // A group name without a case is ignored. The argument is null, so listeners reached this
        // way must cope without one.
        switch (groupName)
        {
            case "AppMsg": AppDispatcher.Instance.Dispatch(value, null); break;
            case "MainThreadMsg": MainThreadDispatcher.Instance?.Dispatch(value, null); break;
            case "ChannelRawMsg":
            // Both channel groups share one dispatcher, and nothing is sent while it has no
            // instance.
            case "ChannelMsg": Platform.ChannelDispatcher.Instance?.Dispatch(value, null); break;
            case "CtrlMsg": CtrlDispatcher.Instance.Dispatch(value, null); break;
            case "UICtrlMsg": UICtrlDispatcher.Instance.Dispatch(value, null); break;
            case "ModelMsg": ModelDispatcher.Instance.Dispatch(value, null); break;
            case "GameMsg": GameDispatcher.Instance.Dispatch(value, null); break;
            case "RedDotMsg": RedDotDispatcher.Instance.Dispatch(value); break;
        }
    }

    static (string group, string id) Split(string fullName)
    {
        var dot = fullName.IndexOf('.');
        // Cuts at the first dot, so "A.B.C" gives "A" and "B.C"; without a dot the whole text is
        // the group and the id is empty.
        return dot < 0 ? (fullName, "") : (fullName[..dot], fullName[(dot + 1)..]);
    }

    // Metadata order is declaration order, which the name lookups rely on (a counter before its run).
    static List<(string name, uint value)> MembersOf(Type type)
    {
        lock (members)
        {
            if (members.TryGetValue(type, out var list)) return list;
            list = new List<(string, uint)>();
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken))
                if (f.FieldType == typeof(uint)) list.Add((f.Name, (uint)f.GetValue(null)!));
            members[type] = list;
            return list;
        }
    }
}
