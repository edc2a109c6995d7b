/*
 * Opens the lobby in English, switches the language and looks for text that was left behind. Rooms
 * are checked against fixed words, and then the text fields of the open windows are compared with
 * the translation tables read straight from the config sources. The language is set back to
 * English at the end.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G004_main_play;
using Varuv.Client.Tests.Game.Data;
using Varuv.Client.Tests.Game.Play;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>The open lobby switched to another language: package texts, gear texts and the texts code writes.</summary>
public class LobbyLanguageTests : RoomWindowTestBase
{
    public LobbyLanguageTests()
    {
        // The language controller must be registered and initialised before a test switches the
        // language.
        var lang = new LangueCtrl();
        ModuleMgr.Instance.RegisterCtrl("LangueCtrl", lang);
        lang.Initialize();
        Varuv.Client.Game.Main.ChannelSlots.Fill();
    }

    MainPlayUI Tab => UICtrl<MainPlayUICtrl>("MainPlayUICtrl").Window!;
    com_room Room(int list, int i) => (com_room)((com_roomlist)Tab.com!.child0.GetChildAt(list)).child1.GetChildAt(i);

    /// <summary>
    /// Maps each key to its English text and its text in the given language. A missing text becomes
    /// an empty string, and a repeated key makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, (string en, string other)> Table(string name, string code) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.ConfigSources, name + ".json")))!.AsArray()
            .ToDictionary(r => (string)r!["key"]!, r => ((string?)r!["en"] ?? "", (string?)r![code] ?? ""));

    [Theory]
    [InlineData("es", "Principiante", "Jugadores: 2", "Entrada: Juego gratis")]
    [InlineData("pt", "Iniciante", "Jogadores: 2", "Entrada: Jogo grátis")]
    public void A_switch_retranslates_the_open_lobby_and_no_english_table_text_is_left(string code, string beginner, string players, string freeEntry)
    {
        // With the cash-room guide done the video rooms lead the lists.
        HallServices.IsGuideDone = _ => true;
        EnterLobby();
        Wait(0.5f);
        Assert.Equal(("Beginner", "Player: 2"), (Room(1, 1).child3.text, Room(1, 1).child4.text));
        try
        {
            UIMgr.Instance!.SetSwitchLanguage(code);
            Frame();
            Assert.Equal((beginner, players), (Room(1, 1).child3.text, Room(1, 1).child4.text));
            // The video rooms' entry line is written by code, not by the tables' package texts.
            var freeRooms = RoomItems().Where(r => r.controller2.selectedIndex == 1).ToList();
            // Assert.All passes on an empty list, so this makes sure there are video rooms to
            // check.
            Assert.NotEmpty(freeRooms);
            Assert.All(freeRooms, r => Assert.Equal(freeEntry, r.child5.text));

            var ui = Table("TextLanguage", code);
            var langue = Table("Langue", code);
            // What a share puts on the clipboard is in the player's language too.
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, langue[ChannelMgr.ShareReferralKey].other, "https://x.test/i", "QX42"),
                ChannelMgr.ShareReferralText("https://x.test/i", "QX42"));
            // English texts that read differently in the language (and are no translation there): none may still show.
            var rows = ui.Values.Concat(langue.Values).ToList();
            // Rows with no translation, or with the same text in both languages, cannot show a
            // missed switch and are left out.
            var english = rows.Where(t => t.en != t.other && t.other.Length > 0).Select(t => t.en).ToHashSet();
            // A text that is also some row's translation may show rightly. If one row turns A into
            // B and another has A as its translation, A is dropped from the set.
            english.ExceptWith(rows.Select(t => t.other));
            var checkedTexts = 0;
            foreach (var view in UIMgr.Instance.OpenUIs.Where(v => !v.isClosed && v.uiComponent != null))
                foreach (var t in TextFields(view.uiComponent!))
                {
                    // Package texts with a known key must match their own row exactly; the other
                    // fields only have to avoid the English set.
                    if (t.isPackageText && t.translationKey != null && ui.TryGetValue(t.translationKey, out var row))
                    {
                        Assert.Equal(row.other, t.text);
                        checkedTexts++;
                    }
                    Assert.False(english.Contains(t.text), $"{view.uiName}: \"{t.text}\" is still English");
                }
            // Guards against a walk that finds hardly any fields and so passes without testing
            // anything.
            Assert.True(checkedTexts > 10, checkedTexts + " package texts checked");
        }
        finally
        {
            // Runs even when an assertion fails, so the UI manager is not left in the other
            // language.
            UIMgr.Instance!.SetSwitchLanguage("en");
        }
    }

    IEnumerable<com_room> RoomItems()
    {
        // Lists 1 and 2 are the ones read. The rooms are fetched when the sequence is enumerated,
        // so the caller sees them as they are after the switch.
        foreach (var list in new[] { 1, 2 })
        {
            var rooms = ((com_roomlist)Tab.com!.child0.GetChildAt(list)).child1;
            for (var i = 0; i < rooms.numChildren; i++)
                if (rooms.GetChildAt(i) is com_room r) yield return r;
        }
    }

    /// <summary>
    /// Goes down through nested components depth first. A text field that is itself hidden is
    /// skipped, but components are entered without looking at their visibility.
    /// </summary>
    static IEnumerable<UiTextField> TextFields(UiComponent c)
    {
        for (var i = 0; i < c.numChildren; i++)
        {
            var child = c.GetChildAt(i);
            if (child is UiComponent sub)
                foreach (var t in TextFields(sub)) yield return t;
            else if (child is UiTextField t && child.internalVisible) yield return t;
        }
    }
}
