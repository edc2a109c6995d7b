using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Tests.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>A whole game against the local server, then the one reset: every static is back where the first start found it.</summary>
public class ProcessStateAfterGameTests : LocalServerGameTestBase
{
    [Fact]
    public void After_start_up_login_lobby_and_a_game_one_reset_puts_every_tracked_static_back_to_its_start()
    {
        Assert.Empty(ProcessState.TouchAll());
        var start = Stopped();
        StartGameEngine();
        LocalServerClient.PrepareRelaunch(serverDir);
        ArrangeClient();

        EnterLobby();
        PreferencesData.Instance.roomTicket = 5000;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, roomVOModel.Instance.GetVO(2));
        Assert.True(RunUntil(() => UIMgr.Instance!.IsExistUI(PlayUI.Name)), "no game; log:\n" + Tail());
        RunFor(20);
        Assert.True(StaticState.TrackedTypes.Count > 150, "only " + StaticState.TrackedTypes.Count + " types tracked");

        var moved = Differences(start, ProcessState.Snapshot());
        Assert.True(moved.Count > 20, "the game changed only:\n" + string.Join("\n", moved));

        var changed = Differences(start, Stopped());
        Assert.True(changed.Count == 0, "statics not back at their start:\n" + string.Join("\n", changed));
        StartGameEngine();
    }

    /// <summary>The statics both snapshots hold whose values differ; a type first touched later started where it is found.</summary>
    static List<string> Differences(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Keys.Intersect(after.Keys)
            .Where(k => before[k] != after[k])
            .Order(StringComparer.Ordinal)
            .Select(k => k + ": " + before[k] + " -> " + after[k])
            .ToList();

    /// <summary>The engine stopped and the process state reset, as a restart does before the next start.</summary>
    Dictionary<string, string> Stopped()
    {
        LocalServerClient.Disconnect();
        EngineRuntime.Shutdown();
        FrameworkReset.ResetAll();
        return ProcessState.Snapshot();
    }
}
