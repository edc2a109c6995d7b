/*
 * Checks that a stored game survives a round trip through JSON with its member names, order and
 * values. The test plays a few moves so that the fields differ from their defaults, writes the
 * record, reads it back and writes it once more.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

public class GameDataRecordTests : PlayTestBase
{
    [Fact]
    public void A_stored_game_keeps_its_members_by_name_and_reads_back_equal()
    {
        var game = NewGame(2, seed: 5, GameType.Crazy);
        game.playerData.ClickDaub(ClickType.Perfect, 1, 2, false);
        game.playerData.ClickBing(0, 2, 1);
        game.robotDataList[1].currentWheel = 7;
        game.isGameOver = true;
        P.gameBattleData[game.battleId] = game;

        var json = SerializeUtil.ToJson(P.GetRecord());
        var stored = JsonNode.Parse(json)!["gameBattleData"]!["1"]!.AsObject();
        // The lists are compared in order, so renaming, adding or moving a stored member fails
        // here; a renamed one would not be found in records already saved.
        Assert.Equal(["roomData", "startTimestamp", "endTimestamp", "gameTime", "playerData", "robotDataList", "battleId",
            "isGameOver", "gameType", "isGuide", "isRecord", "isGetReward"], stored.Select(p => p.Key));
        // The game type is stored as its number, so reordering the enum would change the meaning
        // of saved games.
        Assert.Equal(1, (int)stored["gameType"]!);
        Assert.Equal(["Name", "AvatarID", "Nation", "isSelf", "CallNumChance", "TotalScore", "DaubsScore", "DaubsScoreNum",
            "VaruvScore", "VaruvScoreNum", "VaruvRewardScore", "VaruvRewardScoreNum", "X2Score", "X2ScoreNum", "ErrorScore",
            "ErrorScoreNum", "currentWheel"], stored["playerData"]!.AsObject().Select(p => p.Key));

        var back = SerializeUtil.FromJson<Preferences>(json)!.gameBattleData![1];
        var again = SerializeUtil.ToJson(new Preferences { gameBattleData = new() { [1] = back } });
        // Comparing the two texts covers each written member without listing them.
        Assert.Equal(JsonNode.Parse(json)!["gameBattleData"]!.ToJsonString(), JsonNode.Parse(again)!["gameBattleData"]!.ToJsonString());
        // Five people are the player and four robots.
        Assert.Equal((2, 5, 4), (back.roomData!.id, back.roomData.people, back.robotDataList.Count));
        Assert.Equal(game.playerData.TotalScore, back.playerData.TotalScore);
        Assert.Equal(7, back.robotDataList[1].currentWheel);
        Assert.True(back.isGameOver);
    }
}
