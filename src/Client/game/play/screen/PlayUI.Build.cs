using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Game.UiBindings.G002_play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

// Building the screen around the session: the game root with its background and card board, the buttons, the
// prop slots, the race bar, the balls and the idle effects.
public sealed partial class PlayUI
{
    public const string DefaultHead = "icon_defaultHead";
    /// <summary>Where the board's world origin lies on the design-sized screen.</summary>
    public static readonly Vector2 WorldOrigin = new(540, 960);
    public static readonly Color ClashBgTop = new(0.482f, 0.247f, 0.894f);
    public static readonly Color ClashBgBottom = new(0.231f, 0.118f, 0.620f);
    public static readonly Color CrazyBgTop = new(0.906f, 0.306f, 0.616f);
    public static readonly Color CrazyBgBottom = new(0.325f, 0.133f, 0.620f);

    /// <summary>A board position in world units as design pixels from the world origin (y down).</summary>
    public static Vector2 WorldToDesign(float x, float y) => new(x * CardItem.PixelsPerUnit, -y * CardItem.PixelsPerUnit);

    public void InitView()
    {
        var s = session!;
        var crazy = IsCrazy;
        BuildGameRoot(crazy);
        if (view != null)
        {
            GameCommonUtil.InitGButton(view.child6, OnClickSetting, false, true);
            view.child6.visible = !IsFirstGuideRoom;
            view.child1.onClick.Add(_ => OnClickVaruv());
            shownSeconds = -1;
            ShowTime();
            doubleBarFullWidth = view.child0.child1.width;
        }
        BuildCard(crazy);
        foreach (var cell in cardItems) cell.UpdateCellView();
        InitPropSlots();
        InitRace();
        InitBalls();
        InitEffects();
        s.RefreshVaruvButton();
    }

    void BuildGameRoot(bool crazy)
    {
        if (UIMgr.Instance?.GetLayerWindow(UILayerType.Bottom) is not { } layer) return;
        gameRoot = new UiComponent { name = "GameRoot", opaque = false };
        gameRoot.SetPosition(WorldOrigin.x, WorldOrigin.y);
        layer.AddChild(gameRoot);
        // The background covers the design screen behind everything of the game.
        gameBg ??= new UiGraph { name = "GameBg", touchable = false };
        gameBg.DrawRect(WorldOrigin.x * 2, WorldOrigin.y * 2, 0, Color.clear, crazy ? CrazyBgTop : ClashBgTop);
        gameBg.gradientColor = crazy ? CrazyBgBottom : ClashBgBottom;
        gameBg.SetPosition(-WorldOrigin.x, -WorldOrigin.y);
        gameBg.sortingOrder = -10;
        gameRoot.AddChild(gameBg);
        var hud = new UiGraph { name = HudPanelName, touchable = false };
        hud.DrawRoundRect(1040, 600, 48, 4, new Color(0.894f, 0.847f, 1f, 0.35f), new Color(0.11f, 0.05f, 0.3f, 0.45f));
        hud.SetPosition(20 - WorldOrigin.x, 16 - WorldOrigin.y);
        gameRoot.AddChild(hud);
    }

    void BuildCard(bool crazy)
    {
        if (gameRoot == null) return;
        if (UiPackage.CreateObject(Package, crazy ? CrazyBoard : ClashBoard) is not UiComponent board)
        {
            LogUtil.LogError(Tag + "BuildCard: no card board " + (crazy ? CrazyBoardTemplate : ClashBoardTemplate));
            return;
        }
        cardBoard = board;
        board.name = crazy ? "CrazyPanel" : "ClashPanel";
        var at = WorldToDesign(boardPosition.x, boardPosition.y);
        board.SetPosition(at.x, at.y);
        gameRoot.AddChild(board);
        itemRoot = board.GetChild("ItemRood") as UiComponent ?? board;
        itemRoot.SetPosition(0, 0);
        var type = gameData!.gameType;
        for (var i = 0; i < columnCount; i++)
            for (var j = 0; j < rowCount; j++)
            {
                var cell = new CardItem(i * 5 + j, type);
                if (cell.Root is { } r)
                {
                    var p = WorldToDesign(firstCellPosition.x + cellSpacing * i, firstCellPosition.y - cellSpacing * j);
                    r.SetPivot(0.5f, 0.5f, true);
                    r.SetPosition(p.x, p.y);
                    itemRoot.AddChild(r);
                }
                cell.AddClickHandler(onCellClick);
                cardItems.Add(cell);
            }
        for (var k = 0; k < cardItems.Count && k < session!.cellItems.Count; k++) cardItems[k].Record = session.cellItems[k];
    }

    void InitPropSlots()
    {
        propSlotButtons.Clear();
        if (view == null) return;
        view.child11.max = PlaySession.ChargeFull;
        view.child11.value = session!.propCharge;
        propSlotButtons.Add(view.child9);
        propSlotButtons.Add(view.child10);
        for (var i = 0; i < propSlotButtons.Count; i++)
        {
            var slot = i;
            var b = propSlotButtons[i];
            b.onClick.Add(_ => session?.OnClickProp(slot));
            b.visible = true;
            b.controller1.selectedIndex = 0;
            // The idle bob loops: it is played again each time it reaches its end.
            b.transition0.Play(null, -1);
        }
        ShowProps();
    }

    void InitRace()
    {
        raceSegments.Clear();
        raceAvatars.Clear();
        raceMarks.Clear();
        Array.Clear(raceScores);
        Array.Fill(shownRace, -1);
        if (view == null) return;
        var pk = view.child3;
        pk.visible = !IsFirstGuideRoom;
        raceSegments.AddRange([pk.child1, pk.child2, pk.child3, pk.child4, pk.child5]);
        raceAvatars.AddRange([pk.child6, pk.child7, pk.child8, pk.child9, pk.child10]);
        raceMarks.AddRange([pk.child11, pk.child12, pk.child13, pk.child14]);
        var robots = gameData!.robotDataList.Count;
        for (var i = 0; i < raceSegments.Count; i++)
        {
            var shown = i <= robots;
            raceSegments[i].visible = shown;
            raceAvatars[i].visible = shown;
            if (!shown) continue;
            raceAvatars[i].controller0.selectedIndex = i;
            var avatar = i == 0 ? PreferencesData.Instance.playerAvatarId : gameData.robotDataList[i - 1].AvatarID;
            // The default head shows until the avatar is there.
            raceAvatars[i].child0.url = CommonUIUrl.Instance.GetUrl(DefaultHead);
            HallServices.SetAvatar(raceAvatars[i].child0, avatar);
        }
        for (var i = 0; i < raceMarks.Count; i++) raceMarks[i].visible = i < robots;
        UpdateRace(0);
    }

    void InitBalls()
    {
        freeBalls.Clear();
        shownBalls.Clear();
        ballPositions.Clear();
        newestBall = null;
        if (view == null) return;
        var row = view.child2;
        com_ball[] balls = [row.child0, row.child1, row.child2, row.child3, row.child4];
        for (var i = balls.Length - 1; i >= 0; i--) ballPositions.Add(balls[i].xy);
        foreach (var b in balls)
        {
            b.visible = false;
            freeBalls.Add(b);
        }
    }

    void InitEffects()
    {
        if (FXMgr.Instance is not { } fx || view == null) return;
        foreach (var b in propSlotButtons) fx.SetFx(b.child9, FxType.fx_daoju_idle, ref releaseFx, false);
        fx.SetFx(view.child4, FxType.fx_main_enter, ref releaseFx, false);
        for (var i = 0; i < raceMarks.Count; i++) fx.SetFx(raceMarks[i], FxType.fx_progress_idle, ref releaseFx, false);
    }
}
