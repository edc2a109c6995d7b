using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Invite;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Session;

namespace Varuv.Client.Game.Main;

/// <summary>
/// Gives the channel code the game's answers it asks for: the new-player mark, the invite link and code, the user
/// status report, the attribution request and the player texts of the language tables. Each looks its owner up when asked, so module order does not matter.
/// </summary>
public static class ChannelSlots
{
    public static void Fill()
    {
        FrameworkLink.LoginNewUser = static () => ModuleMgr.Instance.GetModel(LoginModel.Name) is LoginModel m ? m.isNewUser : null;
        FrameworkLink.InviteUrl = static () => InviteCtrl.Instance?.GetInviteUrl() ?? "";
        FrameworkLink.InviteCode = static () => InviteCtrl.Instance?.GetInviteCode() ?? "";
        FrameworkLink.SetUserStatus = static (name, value) => UserSessionCtrl.Instance?.SetUserStatus(name, value);
        FrameworkLink.SendAdwords = static referrer => new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } }.Send();
        FrameworkLink.GetText = Varuv.Client.Game.Data.LangText.GetText;
    }
}
