using Varuv.Client.Game.Lobby;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Main;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>The real game application, started headless on the repository's assets, with a stand-in login.</summary>
public abstract class GameAppTestBase : GameDataTestBase
{
    protected readonly FakeLoginCtrl login = new();
    /// <summary>
    /// A separate instance from login, so each keeps its own counts and switches.
    /// </summary>
    protected readonly FakeLoginCtrl weakNetwork = new();
    /// <summary>
    /// Exists before Launch, so a test can change the player's data before the application reads
    /// it.
    /// </summary>
    protected readonly FakeLoginModel loginModel = new(new S2C_reg_login_data { info = new Info { login_time = 1_700_000_000_000 }, pref = new Preferences() });
    /// <summary>Application messages in order, with the game time they arrived at.</summary>
    protected readonly List<(uint id, object? arg, double time)> appMsgs = new();
    protected readonly List<uint> uiMsgs = new();
    protected readonly List<uint> ctrlMsgs = new();

    static readonly uint[] WatchedUi = [130037, 130002, 4, 130001, 130095];
    static readonly uint[] WatchedCtrl = [3, 9, 10, 11, 12, 13, 14, 25];

    /// <summary>Launches from the main scene; the stand-in login is registered right after the game's modules.</summary>
    protected void Launch(Action? hostSetup = null)
    {
        SceneManager.LoadScene(MainLauncher.MainSceneName);
        MainLauncher.SceneMain(() =>
        {
            AppConfig.Hook2 = () =>
            {
                ModuleMgr.Instance.RegisterModel("LoginModel", loginModel);
                ModuleMgr.Instance.RegisterCtrl("LoginCtrl", login);
                ModuleMgr.Instance.RegisterCtrl("WeakNetworkCtrl", weakNetwork);
            };
            // Listeners are attached within the start-up callback, so messages sent during loading
            // are caught as well.
            foreach (var id in new uint[] { 14, 15, 16, 17, 18 })
            {
                var msg = id;
                AppDispatcher.Instance.AddListener(msg, a => appMsgs.Add((msg, a, GameTime.Time)));
            }
            foreach (var id in WatchedUi)
            {
                var msg = id;
                UICtrlDispatcher.Instance.AddListener(msg, _ => uiMsgs.Add(msg));
            }
            foreach (var id in WatchedCtrl)
            {
                var msg = id;
                CtrlDispatcher.Instance.AddListener(msg, _ => ctrlMsgs.Add(msg));
            }
            // Set before hostSetup runs, so a test can replace the whole list with its own
            // channels.
            AppConfig.Channels = [new PlatformOSImplB(), new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir })];
            hostSetup?.Invoke();
        });
    }

    protected void RunFor(float seconds, float dt = 1f / 30f)
    {
        // Runs whole frames until the time is used up, so the last one may overshoot; zero or less
        // runs none.
        for (var t = 0f; t < seconds; t += dt) Frame(dt);
    }

    /// <summary>
    /// Works only for an id among those recorded in Launch, and expects an int argument, as the
    /// cast fails on anything else.
    /// </summary>
    protected List<int> Progress => appMsgs.Where(m => m.id == AppMsg.SetLoadingUIProgress).Select(m => (int)m.arg!).ToList();

    /// <summary>
    /// Needs Launch first. Callers run some frames afterwards to let the application react.
    /// </summary>
    protected void AnnounceLogin() => CtrlDispatcher.Instance.Dispatch(3, null);
}
