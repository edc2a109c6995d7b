/*
 * Checks two small bridges around the channel: the vibration switch in VibrateUtil, and the relay
 * that turns a login result into a post to the controllers. The vibration tests watch both
 * outlets, a recording channel for timed vibration and HapticsSink for haptic types. The relay
 * test dispatches through ChannelDispatcher, runs a frame and then counts posts, first while the
 * relay is initialised and again after it is terminated.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Channel;

public class VibrateAndRelayTests : ChannelTestBase
{
    sealed class VibrateChannel : BaseChannel
    {
        public readonly List<string> Calls = new();
        public override void vibrate(long ms, int amplitude) => Calls.Add($"vibrate {ms} {amplitude}");
        public override void virateCancel() => Calls.Add("cancel");
    }

    [Fact]
    public void With_the_switch_off_nothing_reaches_the_channel_or_the_haptics()
    {
        var ch = Install(new VibrateChannel());
        var haptics = new List<HapticType?>();
        VibrateUtil.HapticsSink = haptics.Add;
        VibrateUtil.SetOpenVibration(false);
        VibrateUtil.VibrateFor(100, 255);
        VibrateUtil.CancelVibrate();
        VibrateUtil.Vibrate();
        VibrateUtil.VibrateDefault();
        VibrateUtil.MediumImpact();
        // Both outlets are checked because timed vibration goes to the channel and the haptic
        // presets go to the sink; the switch has to stop each of them.
        Assert.Empty(ch.Calls);
        Assert.Empty(haptics);
        VibrateUtil.SetOpenVibration(true);
        // Even with the switch on, a duration of 0 or an amplitude of 0 is dropped, so only the
        // 100/255 call arrives.
        VibrateUtil.VibrateFor(0, 255);
        VibrateUtil.VibrateFor(100, 0);
        VibrateUtil.VibrateFor(100, 255);
        VibrateUtil.Warning();
        Assert.Equal(["vibrate 100 255"], ch.Calls);
        Assert.Equal([HapticType.Warning], haptics);
    }

    [Fact]
    public void The_switch_is_stored_as_one_or_two()
    {
        VibrateUtil.SetOpenVibration(false);
        Assert.Equal(2, StoredPrefs.GetInt(VibrateUtil.PrefKey));
        VibrateUtil.SetOpenVibration(true);
        Assert.Equal(1, StoredPrefs.GetInt(VibrateUtil.PrefKey));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_successful_outside_login_closes_the_login_window(bool success, int closes)
    {
        Install(new BaseChannel());
        var relay = new ChannelMsg_CommonCtrl();
        relay.Initialize();
        ChannelDispatcher.Instance!.Dispatch(ChannelMsg.OnLoginBindToken, new FirebaseUserInfo { isSuccess = success, email = "a@b.c", firebase_token = "SECRET" });
        Frame();
        Assert.Equal(closes, CtrlPosts.Count(p => p.id == 190005));
        // The line is logged for a failed login too, and in both cases it must leave out the token
        // and the address.
        var line = Assert.Single(Infos, l => l.StartsWith("登陆绑定的Token   "));
        Assert.DoesNotContain("SECRET", line);
        Assert.DoesNotContain("a@b.c", line);
        relay.Terminate();
        ChannelDispatcher.Instance!.Dispatch(ChannelMsg.OnLoginBindToken, new FirebaseUserInfo { isSuccess = true });
        Frame();
        // Comparing with the same count as before shows that this successful login, sent after
        // Terminate, added no post.
        Assert.Equal(closes, CtrlPosts.Count(p => p.id == 190005));
    }
}
