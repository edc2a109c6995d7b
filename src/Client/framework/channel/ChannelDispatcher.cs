using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The main-thread dispatcher of the host's callbacks ("ChannelRawMsg" and "ChannelMsg"): posts may come from any
/// thread and are delivered in the next frame, on the main thread; a post nobody listens to is dropped.
/// </summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>
{
    static ChannelDispatcher()
    {
        DispatcherMgr.ClearChannelDispatcher = static () => Existing?.Clear();
    }

    /// <summary>The dispatcher when it exists; never creates one (the host's thread must not make engine objects).</summary>
    public static ChannelDispatcher? Existing => HasInstance ? Instance : null;
}
