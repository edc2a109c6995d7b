using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Scenes;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>Stands in for the login controller: records the start-up's call and lets the test announce the login.</summary>
public sealed class FakeLoginCtrl : BaseCtrl, IStartUpLogin, IOfflineLogin
{
    public int Started;
    public bool HoldForUpdate;
    public bool OfflineAllowed;
    public int OfflineStarted;

    public void StartUpLogin() => Started++;
    public bool IsHoldingForUpdate => HoldForUpdate;
    public bool CanOfflineLogin() => OfflineAllowed;

    public void StartOfflineLogin()
    {
        OfflineStarted++;
        ctrlDispatcher?.Dispatch(CtrlMsg.WeakNetworkLoginComplete, null);
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
}
