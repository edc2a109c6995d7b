/*
 * Fills a ModuleMgr with the login, reconnect and network-check modules so that tests can look
 * them up by name. One call to Register adds models, controllers, UI controllers and finally the
 * window types to the manager it is given.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Login;

namespace Varuv.Client.Tests.Game.Login;

/// <summary>The login and session modules, registered as the game registers them by name.</summary>
public static class LoginModules
{
    public static void Register(ModuleMgr mgr)
    {
        mgr.RegisterModel(LoginModel.Name, new LoginModel());
        mgr.RegisterModel(GameLoginModel.Name, new GameLoginModel());
        mgr.RegisterModel(NetworkCheckModel.Name, new NetworkCheckModel());
        mgr.RegisterModel(NetworkErrorModel.Name, new NetworkErrorModel());
        mgr.RegisterCtrl(LoginCtrl.Name, new LoginCtrl());
        mgr.RegisterCtrl(WeakNetworkCtrl.Name, new WeakNetworkCtrl());
        mgr.RegisterCtrl(ReconnectCtrl.Name, new ReconnectCtrl());
        mgr.RegisterCtrl(GameLoginCtrl.Name, new GameLoginCtrl());
        mgr.RegisterCtrl(NetworkCheckCtrl.Name, new NetworkCheckCtrl());
        mgr.RegisterCtrl(NetworkErrorCtrl.Name, new NetworkErrorCtrl());
        mgr.RegisterUICtrl(ReconnectUICtrl.Name, new ReconnectUICtrl());
        mgr.RegisterUICtrl(GameLoginUICtrl.Name, new GameLoginUICtrl());
        mgr.RegisterUICtrl(NetworkCheckUICtrl.Name, new NetworkCheckUICtrl());
        mgr.RegisterUICtrl(LoginUICtrl.Name, new LoginUICtrl());
        // Windows are registered as types, unlike the instances above. Two are keyed by their UI
        // controller's ViewName and two by the window's own Name, so a renamed constant must still
        // match the name used to open the window.
        mgr.RegisterUI(GameLoginUICtrl.ViewName, typeof(GameLoginUI));
        mgr.RegisterUI(NetworkCheckUICtrl.ViewName, typeof(NetworkCheckUI));
        mgr.RegisterUI(ReconnectUI.Name, typeof(ReconnectUI));
        mgr.RegisterUI(LoginUI.Name, typeof(LoginUI));
    }
}
