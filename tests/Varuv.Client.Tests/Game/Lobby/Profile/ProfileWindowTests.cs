/*
 * Drives the profile window and its avatar picker and checks what reaches the stored player data
 * and when. A typed name is stored as soon as the input changes, while an avatar choice travels
 * from the picker to a newly opened profile as a pending id and is stored only when that profile
 * is confirmed. The constructor binds the UI, enters the lobby and then clears reports, so the
 * list holds just the usage reports a test causes. Player values are set before OpenProfile, since
 * the window reads them when it opens.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Game.UiBindings.G020_profile;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby.Profile;

public class ProfileWindowTests : LobbyWindowTestBase
{
    readonly List<string> reports = new();

    public ProfileWindowTests()
    {
        G020_profileBinder.BindAll();
        GameDispatcher.Instance.AddListener(GameMsg.ModularUseReport, a => reports.Add((string)a!));
        EnterLobby();
        // Entering the lobby may send reports of its own; without this the exact comparisons of
        // reports could fail.
        reports.Clear();
    }

    ProfileUICtrl ProfileCtrl => Ctrl<ProfileUICtrl>("ProfileUICtrl")!;
    ProfileAvatarUICtrl PickerCtrl => Ctrl<ProfileAvatarUICtrl>("ProfileAvatarUICtrl")!;
    /// <summary>
    /// Resolved through the controller on each use, so it follows the window when the picker closes
    /// and a new profile takes its place.
    /// </summary>
    ProfileUI Profile => ProfileCtrl.Window!;
    ProfileAvatarUI Picker => PickerCtrl.Window!;

    /// <summary>
    /// The argument is the pending avatar id that the picker hands over, or null for a plain
    /// opening. Thirty frames let the opening finish before anything is clicked.
    /// </summary>
    void OpenProfile(object? arg = null)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUIOpen, arg);
        Frames(30);
    }

    void Type(string text)
    {
        var input = Profile.NameInput!;
        input.text = text;
        // The window reacts to the Changed event, which is raised by hand here as typing would
        // raise it.
        input.DispatchEvent(UiEventType.Changed);
    }

    [Fact]
    public void The_profile_shows_the_name_avatar_and_flag_and_its_name_field_is_an_input()
    {
        P.playerName = "Ana";
        P.playerAvatarId = 6;
        OpenProfile();
        Assert.Equal("Ana", Profile.com!.child7.text);
        Assert.IsType<UiTextInput>(Profile.com!.child7);
        Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/6"), Profile.AvatarLoaderOfButton!.texture);
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/BR"), Profile.com!.child5.texture);
    }

    [Fact]
    public void A_typed_name_is_stored_at_once_but_never_empty_or_the_default_name()
    {
        P.playerName = "Ana";
        OpenProfile();
        Type("Bo");
        // The empty text and the default name ZX81 are both refused and leave Bo in place. The
        // last Bo equals the stored name, so four edits give a single report.
        Type("");
        Type("ZX81");
        Type("Bo");
        Assert.Equal("Bo", P.playerName);
        Assert.Equal(["name_replace"], reports);
        Profile.com!.child1.FireClick();
        Frames(30);
        Assert.False(ProfileCtrl.HasWindow);
        Assert.Equal("Bo", P.playerName);
    }

    /// <summary>
    /// Sixteen UTF-16 units fit. The emoji takes two, so fifteen letters plus the emoji make
    /// seventeen; a plain cut at sixteen would leave half a surrogate pair, and the whole emoji is
    /// dropped instead.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNO\U0001F600", "ABCDEFGHIJKLMNO")]
    public void A_name_longer_than_the_field_takes_is_cut_whole_characters(string typed, string stored)
    {
        OpenProfile();
        Type(typed);
        Assert.Equal(stored, P.playerName);
    }

    /// <summary>
    /// A linked account adds one cell with id 0 in front, so 20 avatars make 21 cells and cell 20
    /// holds id 20. Without a link ids start at 1 and cell 19 holds id 20.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 20, 1)]
    [InlineData(true, 20, 21, 0)]
    public void The_picker_offers_the_built_in_avatars_and_first_the_own_picture_when_linked(bool linked, int avatarNum, int cells, int firstId)
    {
        CommonVOStatic.avatarNum = avatarNum;
        P.isFaceBookLogin = linked;
        P.playerAvatarId = 0;
        OpenProfile();
        Profile.com!.child4.FireClick();
        Frames(30);
        Assert.Equal(cells, Picker.com!.child3.numItems);
        Assert.Equal(firstId, Picker.AvatarIdAt(0));
        Assert.Equal(avatarNum, Picker.AvatarIdAt(cells - 1));
        // A stored 0 without a link selects avatar 1.
        Assert.Equal(linked ? 0 : 1, Picker.selectedId);
        var first = (btn_img)Picker.com!.child3.GetChildAt(0)!;
        Assert.Equal(1, first.controller0.selectedIndex);
    }

    [Fact]
    public void A_chosen_avatar_comes_back_to_a_new_profile_and_is_stored_only_on_save()
    {
        P.playerAvatarId = 3;
        OpenProfile();
        // Kept to prove later that the picker returns to a new window and not to this one.
        var firstProfile = Profile;
        Profile.com!.child4.FireClick();
        Frames(30);
        Assert.Equal(3, Picker.selectedId);
        // Without the own picture in front, cell index is id minus one: cell 6 is avatar 7 and
        // cell 2 is the earlier avatar 3.
        var cell = (btn_img)Picker.com!.child3.GetChildAt(6)!;
        cell.FireClick();
        Frames(30);
        Assert.Equal(7, Picker.selectedId);
        Assert.Equal(1, ((btn_img)Picker.com!.child3.GetChildAt(6)!).controller0.selectedIndex);
        Assert.Equal(0, ((btn_img)Picker.com!.child3.GetChildAt(2)!).controller0.selectedIndex);
        Picker.com!.child4.FireClick();
        Frames(30);
        Assert.False(PickerCtrl.HasWindow);
        Assert.NotSame(firstProfile, Profile);
        Assert.Equal(7, Profile.pendingAvatarId);
        Assert.Same(AvatarLoader.GetSprite("Atlas/Avatar/7"), Profile.AvatarLoaderOfButton!.texture);
        // The new profile already shows avatar 7, yet the player data must keep 3 until the
        // confirm button is clicked.
        Assert.Equal(3, P.playerAvatarId);

        Profile.com!.child8.FireClick();
        Frames(30);
        Assert.Equal(7, P.playerAvatarId);
        Assert.Equal(["photo_replace"], reports);
        Assert.False(ProfileCtrl.HasWindow);
    }

    [Fact]
    public void Confirming_without_a_choice_stores_no_avatar_and_closing_drops_a_pending_one()
    {
        P.playerAvatarId = 3;
        OpenProfile();
        Profile.com!.child8.FireClick();
        Frames(30);
        Assert.Empty(reports);
        // Opens with avatar 9 pending, as if coming from the picker; the close button must discard
        // it without storing or reporting.
        OpenProfile(9);
        Profile.com!.child1.FireClick();
        Frames(30);
        Assert.Equal(3, P.playerAvatarId);
        Assert.Empty(reports);
    }
}
