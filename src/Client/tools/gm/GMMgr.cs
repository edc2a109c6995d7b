#if DEBUG
using System.Reflection;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Tools;

/// <summary>
/// The GM commands: public static methods of the command classes that carry <see cref="GMCmdAttribute"/>,
/// found by reflection over the game's own assembly and run by key with their arguments as strings.
/// </summary>
public sealed class GMMgr : BaseMgr<GMMgr>
{
    public const string FrameClass = "Varuv.Client.Tools.GM.GM_Frame";
    public const string LogicClass = "Varuv.Client.Tools.GM.GM_Logic";
    public const string GameClass = "Varuv.Client.Tools.GM.GM_Game";

    Dictionary<string, GMCmdAttribute> commands = new(StringComparer.Ordinal);
    Dictionary<string, MethodInfo> methods = new(StringComparer.Ordinal);
    readonly List<string> argList = new();

    public override void StartUp()
    {
        base.StartUp();
        RegisterAllCommands();
    }

    public void RegisterAllCommands()
    {
        commands = new Dictionary<string, GMCmdAttribute>(StringComparer.Ordinal);
        methods = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        argList.Clear();
        var image = typeof(GMMgr).Assembly;
        RegisterCommandClass(image, FrameClass, typeof(GMCmdAttribute));
        RegisterCommandClass(image, LogicClass, typeof(GMCmdAttribute));
        RegisterCommandClass(image, GameClass, typeof(GMCmdAttribute));
    }

    /// <summary>A key that two methods share fails the registration with the maps' duplicate-key error.</summary>
    public void RegisterCommandClass(Assembly image, string className, Type attributeType)
    {
        var type = image.GetType(className, false);
        if (type == null)
        {
            LogUtil.LogWarningFormat("[GMMgr]找不到此命令类型: {0}", className);
            return;
        }
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (method.GetCustomAttributes(attributeType, false).FirstOrDefault() is not GMCmdAttribute attr) continue;
            attr.CmdClass = className;
            commands.Add(attr.CmdKey, attr);
            methods.Add(attr.CmdKey, method);
        }
    }

    public Dictionary<string, GMCmdAttribute> GetAllCommands() => commands;

    public List<GMCmdAttribute> GetCommandsByClass(string className) =>
        commands.Values.Where(a => a.CmdClass == className).ToList();

    public object? RunCommand(string key, string[] args)
    {
        if (!commands.TryGetValue(key ?? "", out var attr)) return Unregistered(key);
        if (attr.ParamNum == 0) args = [string.Join(" ", args)];
        return Invoke(key!, args);
    }

    public object? RunCommand(string key, string argLine)
    {
        if (!commands.ContainsKey(key ?? "")) return Unregistered(key);
        argList.Clear();
        foreach (var piece in (argLine ?? "").Split(' '))
            if (!string.IsNullOrWhiteSpace(piece)) argList.Add(piece);
        return RunWithList(key!);
    }

    public object? RunCommand(string commandLine)
    {
        var pieces = (commandLine ?? "").Split(' ');
        var key = pieces[0];
        if (!commands.ContainsKey(key)) return Unregistered(key);
        argList.Clear();
        for (var i = 1; i < pieces.Length; i++)
            if (!string.IsNullOrWhiteSpace(pieces[i])) argList.Add(pieces[i]);
        return RunWithList(key);
    }

    object? RunWithList(string key)
    {
        var args = commands[key].ParamNum == 0 ? [string.Join(" ", argList)] : argList.ToArray();
        return Invoke(key, args);
    }

    object? Invoke(string key, string[] args) => methods[key].Invoke(null, [args]);

    static object? Unregistered(string? key)
    {
        LogUtil.LogErrorFormat("[GMMgr]找不到该命令: {0}", key);
        return null;
    }

    public void OpenDebugConsole()
    {
        if (!Channel.IsRelease) AssistDebugMgr.Instance?.EnabledDebuggerConsole(true);
    }

    public void CloseDebugConsole()
    {
        if (!Channel.IsRelease) AssistDebugMgr.Instance?.EnabledDebuggerConsole(false);
    }
}
#endif
