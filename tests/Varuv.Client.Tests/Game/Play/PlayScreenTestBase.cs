using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>The play screen opened through its message on a game made here, with the lobby entered so its frame event runs.</summary>
public abstract class PlayScreenTestBase : PlayWindowTestBase
{
    protected PlayScreenTestBase()
    {
        _ = new RewardFlySystem(true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frame();
        uiMsgs.Clear();
    }

    protected PlayUI? Screen => UICtrl<PlayUICtrl>("PlayUICtrl").Window;
    protected PlayUI S => Screen!;
    protected PlaySession Session => S.session!;

    protected static GameData NewGame(int roomId, int seed, GameType type = GameType.Clash)
    {
        var game = new GameData { Random = new PlayRandom(seed), gameType = type };
        game.InitData(Varuv.Client.Game.Data.roomVOModel.Instance.GetVO(roomId)!);
        return game;
    }

    protected GameData Open(int roomId = 2, int seed = 7, GameType type = GameType.Clash)
    {
        var game = NewGame(roomId, seed, type);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayUIOpen, game);
        Frame();
        return game;
    }

    /// <summary>Opens and waits out the opening delay: the next frame makes the first call.</summary>
    protected GameData OpenStarted(int roomId = 2, int seed = 7, GameType type = GameType.Clash)
    {
        var game = Open(roomId, seed, type);
        for (var i = 0; i < 300 && !Session.isStart; i++) Frame();
        Assert.True(Session.isStart);
        return game;
    }

    /// <summary>A pointer press and release at the centre of an object, as the window would feed them.</summary>
    protected static void Tap(UiObject target)
    {
        var design = target.LocalToRoot(new Vector2(target.width / 2f, target.height / 2f));
        var screen = design * UiRoot.Instance!.contentScaleFactor;
        Input.FeedPointer(PointerEventKind.Down, screen);
        Frame();
        Input.FeedPointer(PointerEventKind.Up, screen);
        Frame();
    }

    protected void TapCell(int index) => Tap(S.cardItems[index].Root!);

    protected void RunUntil(Func<bool> done, float limitSeconds)
    {
        for (var i = 0; i < limitSeconds * 60 && !done(); i++) Frame();
        Assert.True(done(), "not reached within " + limitSeconds + " s");
    }

    /// <summary>Makes the cell's number a call of this moment, as a call would.</summary>
    protected void CallNow(int cell)
    {
        var number = Session.cardNumbers[cell].number;
        Session.RecordCall(number, 0);
        Session.RemoveFromPools(number);
    }
}
