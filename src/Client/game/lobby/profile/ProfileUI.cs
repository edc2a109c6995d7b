using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G020_profile;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The player's avatar, flag and name. A typed name is stored as it is typed; a chosen avatar waits for the
/// confirm button. Only the stored player data changes: nothing goes to the server.
/// </summary>
public sealed partial class ProfileUI : BaseUI
{
    public const int NoAvatar = -1;

    /// <summary>The avatar chosen in the picker and not stored yet; -1 when none was chosen.</summary>
    public int pendingAvatarId = NoAvatar;

    static PreferencesData P => PreferencesData.Instance;

    public UiTextInput? NameInput => com?.NameField as UiTextInput;
    public UiLoader? AvatarLoaderOfButton => com?.AvatarButton.GetChildAt(0) as UiLoader;

    protected override void OnOpenBefore(object? arg)
    {
        Fill();
        if (arg is not int id) return;
        AvatarLoader.SetAvatarToLoader(id, AvatarLoaderOfButton, true);
        pendingAvatarId = id;
    }

    void Fill()
    {
        if (com == null) return;
        MainRankUI.Bind(com.CloseButton, CloseSelf, false);
        com.NameField.text = GameCommonUtil.GetPlayerName();
        if (NameInput is { } input)
        {
            input.maxLength = MaxNameLength;
            input.onChanged.Set(ApplyName);
        }
        MainRankUI.Bind(com.SaveButton, Save, false);
        GameCommonUtil.SetOwnAvatar(AvatarLoaderOfButton);
        MainRankUI.Bind(com.AvatarButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileAvatarUIOpen, P.playerAvatarId), false);
        GameCommonUtil.SetOwnFlag(com.FlagLoader);
        com.CheatSpot.onClick.Set(static () => HallServices.TriggerCheat());
    }

    /// <summary>The longest name kept: what the name field takes and what every window that draws it fits.</summary>
    public const int MaxNameLength = 16;

    /// <summary>Stores the typed name unless it is empty, the default name or the stored one already.</summary>
    public void ApplyName()
    {
        var text = com?.NameField.text ?? "";
        // Pasted or set text bypasses the field's own limit.
        if (text.Length > MaxNameLength) text = text[..(char.IsHighSurrogate(text[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength)];
        if (text.Length == 0 || text == GameCommonUtil.GetInviteCode() || text == P.playerName) return;
        P.playerName = text;
        GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "name_replace");
    }

    public void Save()
    {
        CloseSelf();
        if (pendingAvatarId != NoAvatar)
        {
            P.playerAvatarId = pendingAvatarId;
            GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, "photo_replace");
        }
        ApplyName();
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class ProfileUIChildren
{
    extension(com_profile c)
    {
        public UiButton CloseButton => c.child1;
        public UiButton AvatarButton => c.child4;
        public UiLoader FlagLoader => c.child5;
        public UiRichTextField NameField => c.child7;
        public UiButton SaveButton => c.child8;
        public UiGraph CheatSpot => c.child9;
    }
}
