using System.Globalization;
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Frame rate, thread and device queries.</summary>
public static class EngineTimeUtil
{
    /// <summary>
    /// Taken on the thread that runs this type's static initialization, so the type must first be
    /// used on the main thread or IsMainThread compares against the wrong one.
    /// </summary>
    public static readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public static int ProcessorCount => Environment.ProcessorCount;
    public static int WorkerCount => Environment.ProcessorCount + 1;
    public const int LoadBatchSize = 6;

    public static bool IsLagging => GameTime.RealtimeSinceStartup - GameTime.Time > 0.05f;
    /// <summary>
    /// The inverse of the smoothed frame time: 0.02 s gives 50. A zero frame time gives infinity,
    /// not an exception.
    /// </summary>
    public static float GetFps() => 1f / GameTime.SmoothDeltaTime;
    public static string GetFpsText() => MathF.Round(GetFps()).ToString(CultureInfo.InvariantCulture);

    /// <summary>Desktop builds have nothing to vibrate; the line shows the request happened.</summary>
    public static void Vibrate() => LogUtil.Log("[EngineTimeUtil]Vibrate");

    /// <summary>
    /// Compares identity only, so equal values boxed separately give false.
    /// </summary>
    public static bool SameObject(object? a, object? b) => ReferenceEquals(a, b);
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;
    public static SynchronizationContext? GetSyncContext() => SynchronizationContext.Current;
}
