using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Lobby.Features;

/// <summary>
/// The lobby running with the feature packages bound, rewarded videos answered at once (or refused), and the two
/// reward windows stood in for: the dialog claims as soon as it opens and the coins land at once.
/// </summary>
public abstract class FeatureWindowTestBase : LobbyWindowTestBase
{
    protected readonly List<string> interstitials = new();
    protected readonly List<string> reports = new();
    protected readonly List<RewardData> rewards = new();
    protected readonly List<string> opened = new();
    /// <summary>How many times the stand-in dialog reports completion (the real flow: claim, then the landing).</summary>
    protected bool coinsLand = true;

    readonly Func<DateTime> previousNow;

    protected FeatureWindowTestBase()
    {
        // The server clock follows the manual clock, so countdowns and their server-time checks agree.
        previousNow = TimeUtil.DeviceUtcNow;
        var clock = Clock;
        var offset = clock.Seconds;
        TimeUtil.DeviceUtcNow = () => Noon.ToUniversalTime().AddSeconds(clock.Seconds - offset);
        TimeUtil.Instance.SetServerTime((long)TimeUtil.ToUnixMs(Noon));
        G008_main_menuBinder.BindAll();
        G013_langBinder.BindAll();
        G015_dailytaskBinder.BindAll();
        G016_bountytaskBinder.BindAll();
        G017_signBinder.BindAll();
        G018_freeBinder.BindAll();
        G022_luckySpinBinder.BindAll();
        G023_offerBinder.BindAll();
        SC003_rateUsBinder.BindAll();
        var mgr = ModuleMgr.Instance;
        var model = new LanguageWinModel();
        mgr.RegisterModel("LanguageWinModel", model);
        var ctrl = new LanguageWinUICtrl();
        mgr.RegisterUICtrl("LanguageWinUICtrl", ctrl);
        model.Initialize();
        ctrl.Initialize();
        HallServices.ShowInterstitial = interstitials.Add;
        UrlOpener.LaunchOverride = opened.Add;
        global::Varuv.Client.Framework.Platform.Channel.Init(new BaseChannel());
        ChannelMgr.Instance.isSkipAds = true;
        var game = GameDispatcher.Instance;
        foreach (var id in (uint[])[34, 36, 38, 40, 41, 44])
        {
            var msg = id;
            game.AddListener(msg, a => reports.Add(msg + ":" + a));
        }
        game.AddListener(GameMsg.PlayReward, a => rewards.Add((RewardData)a!));
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.RewardAniUIOpen, a =>
        {
            if (coinsLand) ((RewardDisplayData)a!).EndEvent();
        });
        ui.AddListener(UICtrlMsg.DialogRewardUIOpen, a =>
        {
            var data = (RewardData)a!;
            data.OnCompleted(true);
            HallMgr.Instance!.rewardFlySystem!.PlayRewardAndNotify(data);
        });
        EnterLobby();
        Frame(0.5f);
    }

    /// <summary>Lets a click through the quick-click gate.</summary>
    protected static void Later() => Frame(0.4f);

    protected static void RefuseVideos()
    {
        ChannelMgr.Instance.isSkipAds = false;
        global::Varuv.Client.Framework.Platform.Channel.Init(new NoVideoChannel());
    }

    sealed class NoVideoChannel : BaseChannel
    {
        public override bool isPreLoadVideoAdSuccess(string? placementKey) => false;
    }

    protected override void OnDispose()
    {
        UrlOpener.LaunchOverride = null;
        TimeUtil.DeviceUtcNow = previousNow;
        base.OnDispose();
    }
}
