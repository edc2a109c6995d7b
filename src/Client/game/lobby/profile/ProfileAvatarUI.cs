/*
 * Lets the player pick an avatar id from a list and hands it to a fresh profile window; nothing is
 * stored here. The row count is set in OnModelFetched, and OnOpenBefore then marks the current id
 * and fills the list through OnItemRenderer. A click changes selectedId and redraws the rows, and
 * Confirm sends the id on as the open argument of the profile window.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G020_profile;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The avatars to choose from: the built-in ones, and first the player's own outside-account picture when linked.
/// The choice goes back to a new profile window, which stores it on confirm.
/// </summary>
public sealed partial class ProfileAvatarUI : BaseUI
{
    public int selectedId;
    public int avatarCount;

    static bool IsLinked => PreferencesData.Instance.isFaceBookLogin;

    partial void OnModelFetched()
    {
        avatarCount = CommonVOStatic.avatarNum + (IsLinked ? 1 : 0);
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is int id) selectedId = id;
        // Id 0 is the linked account's picture, which has no row for an unlinked player, so the
        // first built-in avatar is marked instead.
        if (selectedId == 0 && !IsLinked) selectedId = 1;
        if (com == null) return;
        MainRankUI.Bind(com.CloseButton, CloseSelf, false);
        com.AvatarList.itemRenderer = OnItemRenderer;
        com.AvatarList.numItems = avatarCount;
    }

    /// <summary>
    /// Row 0 is id 0 when linked and id 1 otherwise; with 9 built-in avatars the ids run 0 to 9 or
    /// 1 to 9.
    /// </summary>
    public int AvatarIdAt(int index) => IsLinked ? index : index + 1;

    public void OnItemRenderer(int index, UiObject obj)
    {
        if (obj is not btn_img cell || com == null) return;
        var id = AvatarIdAt(index);
        AvatarLoader.SetAvatarToLoader(id, cell.AvatarLoader, true);
        cell.Selection.selectedIndex = id == selectedId ? 1 : 0;
        MainRankUI.Bind(cell, () => Select(id), false);
        MainRankUI.Bind(com.OkButton, Confirm, false);
    }

    void Select(int id)
    {
        selectedId = id;
        if (com != null) com.AvatarList.numItems = avatarCount;
    }

    public void Confirm()
    {
        var chosen = selectedId;
        CloseSelf();
        var ui = UICtrlDispatcher.Instance;
        // The open profile is closed first, so that reopening passes the id through its
        // OnOpenBefore.
        ui.Dispatch(UICtrlMsg.ProfileUIClose, null);
        ui.Dispatch(UICtrlMsg.ProfileUIOpen, chosen);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class ProfileAvatarUIChildren
{
    extension(btn_img c)
    {
        public UiController Selection => c.controller0;
        public UiLoader AvatarLoader => c.child0;
    }

    extension(com_avatar c)
    {
        public UiButton CloseButton => c.child1;
        public UiList AvatarList => c.child3;
        public UiButton OkButton => c.child4;
    }
}
