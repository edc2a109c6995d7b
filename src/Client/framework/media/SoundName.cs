/*
 * Holds clip names as compile-time constants, so a misspelt member fails to build while a wrong
 * value shows up only when the clip is looked up. The values mix upper and lower case and must be
 * kept letter for letter. Because they are constants, other assemblies that use them copy the text
 * and need a rebuild after a change.
 */
namespace Varuv.Client.Framework.Media;

/// <summary>Every sound the game plays, by the file name of its clip under "Audio/".</summary>
public static class SoundName
{
    /// <summary>
    /// This text and the next one are also written out in AudioName, so a renamed clip has to be
    /// changed in both classes.
    /// </summary>
    public const string UiButtonDefault = "ui_ButtonDefault";
    public const string BgmMainScene = "bgm_MainScene";
    public const string BgmLobbyScene = "bgm_LobbyScene";
    public const string BgmGamePlayScene = "bgm_GamePlayScene";
    /// <summary>
    /// A C# identifier cannot begin with a digit, so the member name differs from the value here.
    /// </summary>
    public const string Zero5VaruvLeft = "0_5varuv_left";
    public const string BadVaruv = "bad_varuv";
    /// <summary>
    /// A separate value from BgmLobbyScene above; the two are not interchangeable.
    /// </summary>
    public const string BgmLobby = "bgm_lobby";
    public const string BgmPlay = "bgm_play";
    public const string BgmPlayer3 = "bgm_player3";
    public const string Choice = "choice";
    public const string Coinfly = "coinfly";
    public const string DailyBonusCollect = "dailyBonus_collect";
    public const string Daub = "daub";
    public const string DaubError = "daub_error";
    public const string Fullhouse = "fullhouse";
    public const string Gamewin = "gamewin";
    public const string Gamelose = "gamelose";
    public const string Matchbegin = "matchbegin";
    public const string PropAddtime = "prop_addtime";
    public const string PropDouble = "prop_double";
    public const string PropOk = "prop_ok";
    public const string RewardShow = "reward_show";
    public const string Say1 = "say1";
    public const string Say2 = "say2";
    public const string Say3 = "say3";
    public const string Saybingo = "saybingo";
    public const string Saybingotime = "saybingotime";
    public const string Saygo = "saygo";
    public const string Saykeepup = "saykeepup";
    public const string Sayletplay = "sayletplay";
    public const string Sayover = "sayover";
    public const string Extrusion = "extrusion";
    public const string Toground = "toground";
    /// <summary>
    /// Starts with a capital in the value too, unlike most names around it.
    /// </summary>
    public const string Gunrelease = "Gunrelease";
    public const string Thegunswerescattered = "Thegunswerescattered";
    public const string Aircraft = "aircraft";
    public const string Bomb = "bomb";
    public const string PddOpen = "pddOpen";
    public const string PddShow = "pddShow";
}
