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
        GameCommonUtil.InitGButton(com.HowToButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HowToUIOpen, null), false, true);
        GameCommonUtil.InitGButton(com.MusicSwitchButton, ToggleMusic, false, true);
        GameCommonUtil.InitGButton(com.SoundSwitchButton, ToggleSound, false, true);
        GameCommonUtil.InitGButton(com.CloseButton, () => baseUICtrl?.RequestCloseUI(uiName, null), false, true);
        GameCommonUtil.InitGButton(com.EndButton, () => GameDispatcher.Instance.Dispatch(GameMsg.PlayQuit, gameData), false, true);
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
        com.MusicSwitchButton.OffOrOn.selectedIndex = model.IsMusicOn ? 1 : 0;
        com.SoundSwitchButton.OffOrOn.selectedIndex = model.IsSoundOn ? 1 : 0;
    }

    /// <summary>(state, seconds) from the play screen each frame: state 1 is paused with the pause time left.</summary>
    void OnPlayClock(object? arg)
    {
        int state, seconds;
        if (arg is MsgPair<int> p) (state, seconds) = (p.first, p.second);
        else if (arg is int[] { Length: >= 2 } v) (state, seconds) = (v[0], v[1]);
        else return;
        if (com == null) return;
        com.PausedOrRunning.selectedIndex = state == PausedState ? 0 : 1;
        com.TimeText.text = GameCommonUtil.GetMinuteSecondText(seconds);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class GameSettingUIChildren
{
    extension(btn_switch c)
    {
        public Engine.Ui.UiController OffOrOn => c.controller0;
    }

    extension(com_gameSetting c)
    {
        public Engine.Ui.UiController PausedOrRunning => c.controller0;
        public Engine.Ui.UiTextField TimeText => c.child5;
        public btn_switch MusicSwitchButton => c.child10;
        public btn_switch SoundSwitchButton => c.child11;
        public Engine.Ui.UiButton HowToButton => c.child12;
        public Engine.Ui.UiButton CloseButton => c.child13;
        public Engine.Ui.UiButton EndButton => c.child14;
    }
}
