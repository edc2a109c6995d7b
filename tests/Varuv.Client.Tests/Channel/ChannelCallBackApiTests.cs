/*
 * Checks how a callback raised on a channel's CallBackApi becomes a numbered message for the
 * listeners of the channel dispatcher. A test installs a channel, registers its listeners, raises
 * callbacks and then steps the engine, because a posted message is delivered during a frame and
 * not inside the callback. Listeners have to be in place before the callback is raised, or the
 * message is lost. Rejected arguments show up as error lines in the captured log, which the tests
 * read next to the delivered messages. The last two tests turn to polling, where no callback is
 * raised and the frames alone produce, or do not produce, network messages.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Client.Tests.Channel;

public class ChannelCallBackApiTests : ChannelTestBase
{
    /// <summary>
    /// An expected id of 0 marks a row whose argument must be rejected. Surrounding spaces and
    /// letter case are ignored, so " FALSE " still gives NetworkDisconnected, while "1", "yes",
    /// empty and null post nothing.
    /// </summary>
    [Theory]
    [InlineData("true", ChannelRawMsg.NetworkConnected)]
    [InlineData(" FALSE ", ChannelRawMsg.NetworkDisconnected)]
    [InlineData("True", ChannelRawMsg.NetworkConnected)]
    [InlineData("1", 0u)]
    [InlineData("yes", 0u)]
    [InlineData("", 0u)]
    [InlineData(null, 0u)]
    public void NetworkStatusChanged_parses_true_and_false_only(string? arg, uint expected)
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.NetworkConnected, ChannelRawMsg.NetworkDisconnected);
        c.CallBackApi!.networkStatusChanged(arg);
        Frame();
        if (expected == 0)
        {
            Assert.Empty(got);
            // A rejected argument leaves one error and no info line about the change, so the
            // success line is written only for arguments that parse.
            Assert.Single(Errors, e => e.StartsWith("[ChannelCB]networkStatusChanged"));
            Assert.DoesNotContain(Infos, l => l.StartsWith("[ChannelCB]响应网络连接状态变化"));
        }
        else
        {
            Assert.Equal(expected, Assert.Single(got).id);
            Assert.Empty(Errors);
        }
    }

    /// <summary>
    /// The argument picks the message id and the current reachability fills the payload. Here
    /// "true" selects NetworkConnected, yet the payload is false because the override says the
    /// network is not reachable.
    /// </summary>
    [Fact]
    public void NetworkStatusChanged_posts_what_the_channel_reports_now()
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.NetworkConnected);
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        c.CallBackApi!.networkStatusChanged("true");
        Frame();
        Assert.Equal((ChannelRawMsg.NetworkConnected, (object?)false), Assert.Single(got));
        Assert.Contains("[ChannelCB]响应网络连接状态变化:已连接", Infos);
    }

    /// <summary>
    /// The value column counts only when posted is true. The "maybe" row expects an empty list and
    /// one error, so its false is just a filler.
    /// </summary>
    [Theory]
    [InlineData("false", true, false)]
    [InlineData("maybe", false, false)]
    public void ShareSuccess_posts_the_parsed_boolean(string arg, bool posted, bool value)
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.ShareSuccess);
        c.CallBackApi!.shareSuccess(arg);
        Frame();
        Assert.Equal(posted ? [(ChannelRawMsg.ShareSuccess, (object?)value)] : [], got);
        Assert.Equal(posted ? 0 : 1, Errors.Count);
    }

    [Fact]
    public void Billing_result_is_a_decimal_integer_logged_before_parsing()
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.OnBillingPurchasesResult);
        c.CallBackApi!.onBillingPurchasesResult("7");
        c.CallBackApi!.onBillingPurchasesResult("x7");
        Frame();
        Assert.Equal([(ChannelRawMsg.OnBillingPurchasesResult, (object?)7)], got);
        // The info line for "x7" exists although that text fails to parse, which proves that
        // logging comes first. The single error belongs to "x7", and only the integer 7 from the
        // first call is delivered.
        Assert.Contains("[ChannelCB]IAP结果回调 onBillingPurchasesResult:x7", Infos);
        Assert.Single(Errors);
    }

    [Fact]
    public void Host_callbacks_raised_on_another_thread_reach_listeners_on_the_main_thread_in_order()
    {
        var c = Install(new BaseChannel());
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var got = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdOpen, p => { threads.Add(Environment.CurrentManagedThreadId); got.Add(p); });
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnVideoAdClosed, p => { threads.Add(Environment.CurrentManagedThreadId); got.Add(p); });
        var host = new Thread(() =>
        {
            c.CallBackApi!.onVideoAdOpen("a");
            c.CallBackApi!.onVideoAdClosed("b");
        });
        host.Start();
        // Joining before the empty check makes it certain that both posts were already made, so an
        // empty list means they are waiting for a frame and not that the thread was slow.
        host.Join();
        Assert.Empty(got);
        Frame();
        Assert.Equal(["a", "b"], got);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    /// <summary>
    /// Whether anyone listens is decided when the message is posted. The listener added afterwards
    /// receives nothing, even though it is registered before the frame runs.
    /// </summary>
    [Fact]
    public void A_post_nobody_listens_to_is_dropped()
    {
        var c = Install(new BaseChannel());
        c.CallBackApi!.onVideoAdRewarded("early");
        var got = Listen(ChannelRawMsg.OnVideoAdRewarded);
        Frame();
        Assert.Empty(got);
    }

    /// <summary>
    /// Each row gives the callback name, its argument, the id to listen for and the expected
    /// payload. The name is matched as a string, so it must keep the spelling of the callback, as
    /// in onVideoAdFaiToLoaded, even where the message constant is spelled differently.
    /// </summary>
    [Theory]
    [InlineData("sendAdwords", null, ChannelRawMsg.SendAdwords, null)]
    [InlineData("onSdkChannel", "facebook_ads", ChannelRawMsg.OnSdkChannel, "facebook_ads")]
    [InlineData("onVideoAdFaiToLoaded", "net", ChannelRawMsg.OnVideoAdFailedToLoad, "net")]
    [InlineData("onTamvorelAd", "{}", ChannelRawMsg.OnTamvorelAd, "{}")]
    [InlineData("onAdEvent", "e", ChannelRawMsg.OnAdEvent, "e")]
    [InlineData("updatePersonInfo", "{}", ChannelRawMsg.UpdatePersonInfo, "{}")]
    [InlineData("onBillingIapPurchased", "{}", ChannelRawMsg.OnBillingIapPurchased, "{}")]
    public void The_test_hook_calls_any_callback_by_name(string method, string? arg, uint id, string? payload)
    {
        var c = Install(new BaseChannel());
        var got = Listen(id);
        Assert.True(c.CallBackApi!.SendMessage(method, arg));
        Frame();
        Assert.Equal([(id, (object?)payload)], got);
    }

    [Fact]
    public void The_test_hook_refuses_unknown_names_and_callbacks_that_post_nothing_post_nothing()
    {
        var c = Install(new BaseChannel());
        // Listens to ids 1 to 28 at once, so a stray post under any of them would make the final
        // empty check fail.
        var all = Listen(Enumerable.Range(1, 28).Select(i => (uint)i).ToArray());
        Assert.False(c.CallBackApi!.SendMessage("InitCallBack", "Android"));
        Assert.False(c.CallBackApi!.SendMessage("nope", "x"));
        // A true result means that the name was found, not that a message was posted: these three
        // callbacks return true and still deliver nothing.
        Assert.True(c.CallBackApi!.SendMessage("onFirebaseToken", "tok"));
        Assert.True(c.CallBackApi!.SendMessage("updateAppLists", "[]"));
        Assert.True(c.CallBackApi!.SendMessage("onAndroidLifecycleListener", "onPause"));
        Frame();
        Assert.Empty(all);
        Assert.Equal("Base", c.CallBackApi.ChannelDefineName);
        Assert.Contains("[ChannelCB]响应FirebaseToken s:<hidden>", Infos);
    }

    [Fact]
    public void Secrets_in_callbacks_are_hidden_in_the_log()
    {
        var c = Install(new BaseChannel());
        // Drops the lines written while installing, so the count of five below covers just the
        // five callbacks. No frame is run, so the lines must be written during the calls
        // themselves.
        ClearLog();
        c.CallBackApi!.onLoginBindToken("{\"firebase_token\":\"SECRET\"}");
        c.CallBackApi!.onAccountKitMobile("5551234");
        c.CallBackApi!.onHandlePurchase("{\"purchaseToken\":\"SECRET\"}");
        c.CallBackApi!.onBillingSubscribePurchased("{\"purchaseToken\":\"SECRET\"}");
        c.CallBackApi!.onBillingIapPurchased("{\"dataSignature\":\"SECRET\"}");
        Assert.Equal(5, Infos.Count);
        Assert.DoesNotContain(Infos, l => l.Contains("SECRET") || l.Contains("5551234"));
    }

    [Fact]
    public void The_base_channel_reports_reachability_changes_every_fifteen_frames_but_not_the_start_state()
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.NetworkConnected, ChannelRawMsg.NetworkDisconnected);
        // Twenty frames are enough to pass one fifteen-frame check, which shows that the initial
        // state is not announced.
        Frames(20);
        Assert.Empty(got);
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        // Any run of fifteen frames holds exactly one check, so each override below is seen once.
        // Going from carrier data to the local network also counts as a change, which is why
        // NetworkConnected is expected twice.
        Frames(15);
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Frames(15);
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Frames(15);
        Assert.Equal([ChannelRawMsg.NetworkDisconnected, ChannelRawMsg.NetworkConnected, ChannelRawMsg.NetworkConnected], got.Select(g => g.id));
    }

    [Fact]
    public void Host_channels_never_poll_reachability()
    {
        iOSChannelApi.Host = new RecordingHost();
        Install(new iOSChannel());
        var got = Listen(ChannelRawMsg.NetworkConnected, ChannelRawMsg.NetworkDisconnected);
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        // Thirty-one frames would span at least two fifteen-frame checks if this channel polled.
        Frames(31);
        Assert.Empty(got);
    }
}
