/*
 * States of the connection and login, stored by WSNetMgr.SetState and sent to listeners with
 * AppMsg.NetStateChanged.
 */
namespace Varuv.Client.Framework.Net;

public enum WSNetStatus
{
    None = 0,
    NoNetwork = 1,
    Connecting = 2,
    Connected = 3,
    Closed = 4,
    Exception = 5,
    Logining = 6,
    LoginSuccess = 7,
    LoginFailed_MustDelay = 8,
    SendLoginError = 9,
    PreferencesParseError = 10,
    ConfigParseError = 11,
    ConfigSerializeError = 12,
}
