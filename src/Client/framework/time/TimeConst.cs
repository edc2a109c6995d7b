/*
 * Holds common durations in seconds, each length both as a float and as a TimeSpan.
 */
namespace Varuv.Client.Framework.Time;

public static class TimeConst
{
    /// <summary>
    /// The floats fit parameters such as the delay of TaskQueue.AddDelay.
    /// </summary>
    public const float Time0_01 = 0.01f;
    public const float Time0_1 = 0.1f;
    public const float Time0_3 = 0.3f;
    public const float Time0_5 = 0.5f;
    public const float Time1 = 1f;
    public const float Time3 = 3f;
    public const float Time5 = 5f;

    /// <summary>
    /// Static readonly, since a TimeSpan cannot be a const; 0.3 seconds gives 300 ms.
    /// </summary>
    public static readonly TimeSpan Span0_01 = TimeSpan.FromSeconds(0.01);
    public static readonly TimeSpan Span0_1 = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan Span0_3 = TimeSpan.FromSeconds(0.3);
    public static readonly TimeSpan Span0_5 = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan Span1 = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan Span3 = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan Span5 = TimeSpan.FromSeconds(5);
}
