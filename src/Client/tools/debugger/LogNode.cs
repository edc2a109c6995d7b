#if DEBUG
using Varuv.Client.Framework.Collections;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>One captured log message; nodes come from and go back to the console's pool.</summary>
public sealed class LogNode
{
    public DateTime LogTime { get; private set; }
    public int LogFrameCount { get; private set; }
    public LogLevel LogType { get; private set; }
    public string LogMessage { get; private set; } = "";
    public string StackTrack { get; private set; } = "";

    public static LogNode Create(ObjectPool<LogNode> pool, LogLevel logType, string logMessage, string stackTrack)
    {
        var node = pool.Get();
        node.LogTime = DateTime.UtcNow;
        node.LogFrameCount = GameTime.FrameCount;
        node.LogType = logType;
        node.LogMessage = logMessage ?? "";
        node.StackTrack = stackTrack ?? "";
        return node;
    }

    public void Clear()
    {
        LogTime = default;
        LogFrameCount = 0;
        LogType = LogLevel.Info;
        LogMessage = "";
        StackTrack = "";
    }
}
#endif
