using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Lobby;

public class SteadyLobbyFrameTests : LobbyWindowTestBase
{
    [Fact]
    public void Steady_lobby_frames_with_the_desktop_channel_watching_the_network_allocate_nothing()
    {
        EnterLobby();
        global::Varuv.Client.Framework.Platform.Channel.Init(new DesktopChannel());
        // The machine's own answer, as the game asks it.
        EngineApp.ReachabilityOverride = null;
        // Past the lobby's one-off work of its first seconds, and just past a second of the play tab's countdowns,
        // whose texts are new strings once a second; the frames in between allocate nothing.
        Frames(605);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }
}
