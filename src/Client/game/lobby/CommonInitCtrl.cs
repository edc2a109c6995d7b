using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Refreshes the shared login facade once the player data is ready (after every login), so the lobby reads this
/// login's settings (the exchange switch, the country). The start-up pop-up chain it also runs is not built yet.
/// </summary>
public sealed class CommonInitCtrl : BaseCtrl
{
    protected override void OnInit() { }
    protected override void OnDispose() { }

    protected override void AddListeners() => ctrlDispatcher?.AddListener(PreferencesDataReadyCtrl.DataReadyMsg, OnLoginDataReady);

    protected override void RemoveListeners() => ctrlDispatcher?.RemoveListener(PreferencesDataReadyCtrl.DataReadyMsg, OnLoginDataReady);

    static void OnLoginDataReady(object? _) => CommonGlobal.Instance.Init();
}
