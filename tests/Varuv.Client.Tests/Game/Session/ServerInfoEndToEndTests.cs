/*
 * Checks that an open lobby reacts to what the server does: a changed setting it pushes, and its
 * shutdown. Both tests enter the lobby first, act on the server side through `host`, and poll with
 * RunUntil because the news arrives over a real connection.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Login;
using Varuv.Server;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The lobby against the local server: its info pushes and its going away.</summary>
public class ServerInfoEndToEndTests : LocalServerGameTestBase
{
    [Fact]
    public async Task Turning_the_exchange_switch_off_on_the_server_reaches_the_open_lobby_at_once()
    {
        EnterLobby();
        Assert.True(CommonGlobal.Instance.IsOpenExchange());
        var main = UIMgr.Instance!.GetDynamicUI("MainUI");
        var refreshed = 0;
        // Counts the lobby's notifications, which shows that the change was pushed and not just
        // read later.
        HallMgr.Instance!.AddChangeGiftSwitch(() => refreshed++);

        await ServerProgram.RunCommandAsync(host, "set is_open_exchange false");

        Assert.True(RunUntil(() => refreshed > 0), "the lobby never heard of it; log:\n" + Tail());
        Assert.False(CommonGlobal.Instance.IsOpenExchange());
        // The same window object is still there, so the lobby was refreshed in place and not
        // reopened.
        Assert.Same(main, UIMgr.Instance.GetDynamicUI("MainUI"));
    }

    [Fact]
    public async Task A_tap_that_needs_the_server_opens_the_network_window_once_the_server_is_gone()
    {
        EnterLobby();
        Assert.True(GameCommonUtil.CheckNetwork());
        Assert.False(UIMgr.Instance!.IsExistUI(NetworkCheckUI.Name));

        await host.StopAsync();
        // The tap must come after the client has noticed the loss, or it would still count as
        // connected.
        Assert.True(RunUntil(() => !Varuv.Client.Framework.Net.WSNetMgr.Instance.isConnected), "still connected; log:\n" + Tail());

        var ran = false;
        // The action is dropped, not postponed: the network window opens in its place.
        GameCommonUtil.RunClickAction(() => ran = true, true, false);
        Assert.False(ran);
        Assert.True(RunUntil(() => UIMgr.Instance.IsExistUI(NetworkCheckUI.Name)), "no network window; log:\n" + Tail());
    }
}
