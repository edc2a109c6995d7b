using System.Globalization;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client;

/// <summary>
/// The one log facade. Information lines obey <see cref="IsEnableLog"/>; warnings and errors are always written.
/// The switch is tested before any formatting, so a switched-off information call costs one test.
/// Safe from any thread: the engine log sink takes lines from anywhere.
/// </summary>
public static class LogUtil
{
    static LogUtil() => SingletonResets.Track(typeof(LogUtil));
    public static bool IsEnableLog { get; private set; } = true;
    public static Func<object?, string>? SerializeFunc { get; private set; }

    public static void EnableLog(bool isEnableLog, Func<object?, string>? serializeFunc)
    {
        IsEnableLog = isEnableLog;
        SerializeFunc = serializeFunc;
    }

    public static void Log(object? message)
    {
        if (!IsEnableLog) return;
        EngineLog.Write(LogLevel.Info, TextOf(message));
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (!IsEnableLog) return;
        EngineLog.Write(LogLevel.Info, Format(format, args));
    }

    public static void LogWarning(object? message) => EngineLog.Write(LogLevel.Warning, TextOf(message));
    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Write(LogLevel.Warning, Format(format, args));
    public static void LogError(object? message) => EngineLog.Write(LogLevel.Error, TextOf(message));
    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Write(LogLevel.Error, Format(format, args));

    /// <summary>The prefix, a line break, then the object as the serializer writes it.</summary>
    public static void LogObject(string prefix, object? obj)
    {
        if (!IsEnableLog) return;
        var serialize = SerializeFunc;
        string text;
        try
        {
            text = serialize != null ? serialize(obj) : TextOf(obj);
        }
        catch (Exception e)
        {
            text = $"(could not serialize {obj?.GetType().Name}: {e.Message})";
        }
        LogFormat("{0}\n{1}", prefix, text);
    }

    // An exception's own text carries its type, message and trace.
    static string TextOf(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "Null",
    };

    static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A bad format must not lose the line.
            return format + " " + string.Join(", ", args.Select(TextOf));
        }
    }
}
