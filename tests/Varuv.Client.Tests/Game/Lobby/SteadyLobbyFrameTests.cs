using System.Globalization;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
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
        var perFrame = new long[stretches.Length * 50];
        var drained = new long[stretches.Length];
        var logged = new int[stretches.Length];
        for (var i = 0; i < stretches.Length; i++)
        {
            drained[i] = NetMainThread.Ran;
            int lines;
            lock (Log) lines = Log.Count;
            logged[i] = lines;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < 50; f++)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                perFrame[i * 50 + f] = GC.GetAllocatedBytesForCurrentThread() - start;
            }
            stretches[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Said only on a failure: which frames allocated, what the network drain ran and what was logged meanwhile.
        Assert.True(stretches.Min() == 0, string.Join("\n", Enumerable.Range(0, stretches.Length).Select(i =>
            "stretch " + i + ": " + stretches[i] + " bytes; frames " + string.Join(" ", perFrame.Skip(i * 50).Take(50)
                .Select((b, f) => (b, f)).Where(p => p.b != 0).Select(p => p.f + ":" + p.b)) + "; network events " + NetMainThread.Recent(drained[i])
            + "; logged: " + string.Join(" | ", Lines.Skip(logged[i]).Take(10)))));
        // A failure says whether the language table was there for the lobby's texts.
        var errors = Errors;
        Assert.True(errors.Count == 0, errors.Count + " errors, the first: " + string.Join("\n", errors.Take(3)) + "\nlanguage rows: "
            + (LangueVOModel.HasInstance ? LangueVOModel.Instance.GetCount().ToString(CultureInfo.InvariantCulture) : "no table")
            + ", client tables failed: " + ConfigMgr.Instance.IsClientParseFailed);
    }
}
