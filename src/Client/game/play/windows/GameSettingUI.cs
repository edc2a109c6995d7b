using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G002_play;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The in-game settings: pauses the game while open and shows the pause time left (or the game time when the pause
/// budget is spent), switches music and sound, opens the rules and ends the game at once.
/// </summary>
public sealed partial class GameSettingUI : BaseUI
{
    public const int PausedState = 1;

    readonly Action<object?> onClock;
    public GameData? gameData;

    public GameSettingUI(BaseUICtrl? ctrl) : base(ctrl) => onClock = OnPlayClock;

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is not GameData game) return;
        gameData = game;
        GameDispatcher.Instance.Dispatch(GameMsg.PlayPause, true);
        if (com == null) return;
        GameCommonUtil.InitGButton(com.child12, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HowToUIOpen, null), false, true);
        GameCommonUtil.InitGButton(com.child10, ToggleMusic, false, true);
        GameCommonUtil.InitGButton(com.child11, ToggleSound, false, true);
        GameCommonUtil.InitGButton(com.child13, () => baseUICtrl?.RequestCloseUI(uiName, null), false, true);
        GameCommonUtil.InitGButton(com.child14, () => GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, gameData), false, true);
        Refresh();
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void AddListeners() => GameDispatcher.Instance.AddListener(GameMsg.PlayClock, onClock);

    protected override void RemoveListeners() => GameDispatcher.Instance.RemoveListener(GameMsg.PlayClock, onClock);

    protected override void OnClose()
    {
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
        if (gameData != null) GameDispatcher.Instance.Dispatch(GameMsg.PlayPause, false);
    }

    public void ToggleMusic()
    {
        if (model != null) model.IsMusicOn = !model.IsMusicOn;
        Refresh();
    }

    public void ToggleSound()
    {
        if (model != null) model.IsSoundOn = !model.IsSoundOn;
        Refresh();
    }

    public void Refresh()
    {
        if (com == null || model == null) return;
        com.child10.controller0.selectedIndex = model.IsMusicOn ? 1 : 0;
        com.child11.controller0.selectedIndex = model.IsSoundOn ? 1 : 0;
    }

    /// <summary>(state, seconds) from the play screen each frame: state 1 is paused with the pause time left.</summary>
    void OnPlayClock(object? arg)
    {
        int state, seconds;
        if (arg is MsgPair<int> p) (state, seconds) = (p.first, p.second);
        else if (arg is int[] { Length: >= 2 } v) (state, seconds) = (v[0], v[1]);
        else return;
        if (com == null) return;
        com.controller0.selectedIndex = state == PausedState ? 0 : 1;
        com.child5.text = GameCommonUtil.GetMinuteSecondText(seconds);
    }
}
