namespace Varuv.Client.Framework.Events;

/// <summary>A raised message waiting for the main thread.</summary>
internal readonly struct PendingMsg<TMsg, TParam>(TMsg msg, TParam param)
{
    public readonly TMsg msg = msg;
    public readonly TParam param = param;
}
