/*
 * Launches the application as a player of a given country and checks which icon ad calls reach the
 * host channel. The country picks a row that names the ad provider; showing then asks whether the
 * icon is ready, and if not loads it and shows it after a delay. The recording channel keeps the
 * calls in order, so the tests compare whole sequences, including the empty one.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Common;
using Varuv.Client.Tests.Game.AppTests;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Ads;

/// <summary>The icon ads of the player's country, through a channel that records the host calls.</summary>
public class IconAdTests : GameAppTestBase
{
    sealed class IconChannel : BaseChannel
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The answer given to the ready question; it decides between showing at once and loading
        /// first.
        /// </summary>
        public bool Ready;
        public override bool okSpinIsIconReady(string? id) { Calls.Add("ready? " + id); return Ready; }
        public override void okSpinLoadIconAd(string? id) => Calls.Add("load " + id);
        public override void okSpinShowIconAd(string? id, int w, int h, int x, int y) => Calls.Add($"show {id} {w}x{h} at {x},{y}");
        public override void okSpinHideIconAd(string? id) => Calls.Add("hide " + id);
        public override void adFlyShowIconAd(string? id, int w, int h, int x, int y, bool moves) => Calls.Add($"adfly show {id} {w}x{h} at {x},{y}");
        public override void adFlyHideIconAd(string? id) => Calls.Add("adfly hide " + id);
    }

    readonly IconChannel channel = new();

    void StartIn(string country)
    {
        // Must be set before the launch, because the country's row is looked up once and the
        // outcome is kept.
        loginModel.Data!.info!.reg_country = country;
        Launch(() => AppConfig.Channels = [new PlatformOSImplB(), channel]);
        RunFor(1);
        AnnounceLogin();
        RunFor(3);
    }

    [Fact]
    public void A_not_ready_icon_loads_and_shows_after_a_second_and_a_half_unless_hidden_meanwhile()
    {
        // The spaces and lower case are deliberate: the country must still match its row.
        StartIn(" us ");
        GameCommonUtil.ShowADTads(new Vector2(40.7f, 300));
        Assert.Equal(["ready? 1", "load 1"], channel.Calls);
        RunFor(1.6f);
        // 1.6 seconds is just past the delay, and the position is cut to whole numbers, 40.7
        // becoming 40.
        Assert.Equal("show 1 100x100 at 40,300", channel.Calls.Last());

        channel.Calls.Clear();
        GameCommonUtil.ShowADTads(new Vector2(40, 300));
        RunFor(0.5f);
        GameCommonUtil.HideADTads();
        // Two seconds in all since the show request, so the delay has run out. The hide may be
        // followed by another ready and load pair, but not by a show.
        RunFor(1.5f);
        Assert.Equal(["ready? 1", "load 1", "hide 1", "ready? 1", "load 1"], channel.Calls);

        channel.Ready = true;
        channel.Calls.Clear();
        GameCommonUtil.ShowADTads(new Vector2(1, 2));
        // No frame is run in between, so a ready icon is shown within the call itself.
        Assert.Equal(["ready? 1", "show 1 100x100 at 1,2"], channel.Calls);
    }

    [Fact]
    public void A_country_without_a_row_shows_nothing_and_is_searched_once()
    {
        StartIn("DE");
        GameCommonUtil.ShowADTads(Vector2.zero);
        Assert.Contains("该国家不支持", Lines);
        Assert.Contains(Lines, l => l.StartsWith("当前国家：DE"));
        loginModel.Data!.info!.reg_country = "US";
        // The player is now in a country that has a row, yet the result stays null, since the
        // failed search is remembered too.
        Assert.Null(GameCommonUtil.GetADTadsRow());
        Assert.Empty(channel.Calls);
    }

    [Fact]
    public void A_row_whose_switch_is_off_shows_nothing()
    {
        StartIn("ES");
        // The row is still found when its switch is off; only the show and hide calls are held
        // back from the host.
        Assert.Equal("adfly", GameCommonUtil.GetADTadsRow()!.key);
        GameCommonUtil.ShowADTads(Vector2.zero);
        GameCommonUtil.HideADTads();
        Assert.Empty(channel.Calls);
        Assert.False(GameCommonUtil.IsIconAdShowing);
    }
}
