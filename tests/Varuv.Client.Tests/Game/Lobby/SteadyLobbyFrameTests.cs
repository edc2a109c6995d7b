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
        // Past the lobby's one-off work of its first seconds.
        Frames(605);
        // Two stretches of steady frames, one of which must be clean: work that earlier tests left winding down on
        // other threads can land in one frame's main-thread drain, while an allocation of the lobby's own shows in both.
        var stretches = new long[2];
        for (var i = 0; i < stretches.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(50);
            stretches[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, stretches.Min());
        Assert.Empty(Errors);
    }
}
