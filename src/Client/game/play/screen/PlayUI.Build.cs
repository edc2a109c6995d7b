/*
 * Builds the play screen around a session that is already set. InitView runs the steps in a fixed
 * order, because later ones use what earlier ones leave in shared fields: BuildGameRoot makes the
 * root that BuildCard hangs the board on, BuildCard fills cardItems, and InitPropSlots and
 * InitRace fill the lists that InitEffects walks. A step whose layer, root or view is missing
 * returns early, and the later steps check for that themselves. The lists of slots, race parts and
 * balls are emptied before they are filled, so a repeated build starts them afresh.
 */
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

    /// <summary>
    /// Needs session and gameData to be set beforehand; the steps below read them without a null
    /// check.
    /// </summary>
    public void InitView()
    {
        var s = session!;
        var crazy = IsCrazy;
        BuildGameRoot(crazy);
        if (view != null)
        {
            GameCommonUtil.InitGButton(view.SettingButton, OnClickSetting, false, true);
            view.SettingButton.visible = !IsFirstGuideRoom;
            view.VaruvButton.onClick.Add(_ => OnClickVaruv());
            shownSeconds = -1;
            ShowTime();
            // The width the image has at this moment is kept as the full one, so it has to be read
            // before the bar is shortened.
            doubleBarFullWidth = view.DoubleBar.BarImage.width;
        }
        BuildCard(crazy);
        // Waits for BuildCard, which hands out the records only after the last cell is made.
        foreach (var cell in cardItems) cell.UpdateCellView();
        InitPropSlots();
        InitRace();
        InitBalls();
        InitEffects();
        // Windows of the lobby and the match take pooled tweens and keep them; the calls' tweens must find theirs free.
        UiTween.Prewarm(PooledTweens);
        s.RefreshVaruvButton();
    }

    void BuildGameRoot(bool crazy)
    {
        // Without the layer no root is made; BuildCard then finds gameRoot null and makes no
        // cells.
        if (UIMgr.Instance?.GetLayerWindow(UILayerType.Bottom) is not { } layer) return;
        gameRoot = new UiComponent { name = "GameRoot", opaque = false };
        // The root stands on the world origin, so a child at (0, 0) lies at (540, 960) on the
        // screen, and screen positions need WorldOrigin subtracted.
        gameRoot.SetPosition(WorldOrigin.x, WorldOrigin.y);
        layer.AddChild(gameRoot);
        // The background covers the design screen behind everything of the game.
        gameBg ??= new UiGraph { name = "GameBg", touchable = false };
        // Twice the origin is the whole design screen, 1080 by 1920, and the shift by minus
        // WorldOrigin brings its corner back to the top left. The graph is reused when it exists,
        // so its colours are set again for the current mode.
        gameBg.DrawRect(WorldOrigin.x * 2, WorldOrigin.y * 2, 0, Color.clear, crazy ? CrazyBgTop : ClashBgTop);
        gameBg.gradientColor = crazy ? CrazyBgBottom : ClashBgBottom;
        gameBg.SetPosition(-WorldOrigin.x, -WorldOrigin.y);
        gameBg.sortingOrder = -10;
        gameRoot.AddChild(gameBg);
        var hud = new UiGraph { name = HudPanelName, touchable = false };
        hud.DrawRoundRect(1040, 600, 48, 4, new Color(0.894f, 0.847f, 1f, 0.35f), new Color(0.11f, 0.05f, 0.3f, 0.45f));
        // The panel starts 20 from the left edge and is 1040 wide, so it ends at 1060 and leaves
        // the same 20 on the right.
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
                // Cells are numbered down each column: column 1, row 2 gets 1 * 5 + 2 = 7. With
                // five rows this is also the cell's place in cardItems, which Cell uses for its
                // lookup.
                var cell = new CardItem(i * 5 + j, type);
                if (cell.Root is { } r)
                {
                    // Row j lies lower on the board, so its world y shrinks; WorldToDesign turns
                    // the sign, and the design y grows with j.
                    var p = WorldToDesign(firstCellPosition.x + cellSpacing * i, firstCellPosition.y - cellSpacing * j);
                    r.SetPivot(0.5f, 0.5f, true);
                    r.SetPosition(p.x, p.y);
                    itemRoot.AddChild(r);
                }
                cell.AddClickHandler(onCellClick);
                cardItems.Add(cell);
            }
        // Cells and session records are paired by position. The shorter list sets the end, so a
        // cell beyond the session's records gets none here.
        for (var k = 0; k < cardItems.Count && k < session!.cellItems.Count; k++) cardItems[k].Record = session.cellItems[k];
    }

    /// <summary>
    /// Without a view the list stays empty, and the code that loops over the slots or checks a slot
    /// against the count simply does nothing.
    /// </summary>
    void InitPropSlots()
    {
        propSlotButtons.Clear();
        if (view == null) return;
        view.ChargeBar.max = PlaySession.ChargeFull;
        view.ChargeBar.value = session!.propCharge;
        propSlotButtons.Add(view.PropSlot0);
        propSlotButtons.Add(view.PropSlot1);
        for (var i = 0; i < propSlotButtons.Count; i++)
        {
            // The handler needs its own copy: a for loop has one variable for all rounds, so both
            // buttons would otherwise report slot 2.
            var slot = i;
            var b = propSlotButtons[i];
            b.onClick.Add(_ => session?.OnClickProp(slot));
            b.visible = true;
            b.AdMark.selectedIndex = 0;
            // The idle bob loops: it is played again each time it reaches its end.
            b.transition0.Play(null, -1);
        }
        ShowProps();
    }

    /// <summary>
    /// Place 0 on the bar is the player and place i is robot i - 1. With two robots, racers 0 to 2
    /// and marks 0 and 1 are shown, a mark standing at each joint between neighbouring segments.
    /// </summary>
    void InitRace()
    {
        raceSegments.Clear();
        raceAvatars.Clear();
        raceMarks.Clear();
        Array.Clear(raceScores);
        // UpdateRace writes a score text only when the number differs from the one kept here; -1
        // makes the first 0 count as a change.
        Array.Fill(shownRace, -1);
        if (view == null) return;
        var pk = view.Race;
        pk.visible = !IsFirstGuideRoom;
        raceSegments.AddRange([pk.Segment0, pk.Segment1, pk.Segment2, pk.Segment3, pk.Segment4]);
        raceAvatars.AddRange([pk.Racer0, pk.Racer1, pk.Racer2, pk.Racer3, pk.Racer4]);
        raceMarks.AddRange([pk.Mark0, pk.Mark1, pk.Mark2, pk.Mark3]);
        var robots = gameData!.robotDataList.Count;
        for (var i = 0; i < raceSegments.Count; i++)
        {
            var shown = i <= robots;
            raceSegments[i].visible = shown;
            raceAvatars[i].visible = shown;
            if (!shown) continue;
            raceAvatars[i].Look.selectedIndex = i;
            var avatar = i == 0 ? PreferencesData.Instance.playerAvatarId : gameData.robotDataList[i - 1].AvatarID;
            // The default head shows until the avatar is there.
            raceAvatars[i].Avatar.url = CommonUIUrl.Instance.GetUrl(DefaultHead);
            HallServices.SetAvatar(raceAvatars[i].Avatar, avatar);
        }
        for (var i = 0; i < raceMarks.Count; i++) raceMarks[i].visible = i < robots;
        // No time passes, so scores of zero or more start from 0 and the parts are only laid out.
        // Three participants then weigh 1 each and get a third of RaceWidth.
        UpdateRace(0);
    }

    void InitBalls()
    {
        freeBalls.Clear();
        shownBalls.Clear();
        ballPositions.Clear();
        newestBall = null;
        if (view == null) return;
        var row = view.CallNum;
        com_ball[] balls = [row.Ball0, row.Ball1, row.Ball2, row.Ball3, row.Ball4];
        // Stored from last to first, so the final entry is Ball0's place, where CallNum sends the
        // new ball, and lower entries are for older ones. The places must be read before a call
        // moves the balls.
        for (var i = balls.Length - 1; i >= 0; i--) ballPositions.Add(balls[i].xy);
        foreach (var b in balls)
        {
            b.visible = false;
            KeepNumberCharacters(b);
            freeBalls.Add(b);
        }
    }

    /// <summary>
    /// Has to follow InitPropSlots and InitRace, whose lists it walks; marks hidden for lack of
    /// robots get their effect too.
    /// </summary>
    void InitEffects()
    {
        if (FXMgr.Instance is not { } fx || view == null) return;
        foreach (var b in propSlotButtons) fx.SetFx(b.FxHolder, FxType.fx_daoju_idle, ref releaseFx, false);
        fx.SetFx(view.FxHolder, FxType.fx_main_enter, ref releaseFx, false);
        for (var i = 0; i < raceMarks.Count; i++) fx.SetFx(raceMarks[i], FxType.fx_progress_idle, ref releaseFx, false);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PlayUIBuildChildren
{
    extension(btn_Prop c)
    {
        public UiController AdMark => c.controller1;
        public UiGraph FxHolder => c.child9;
    }

    extension(com_CallNum c)
    {
        public com_ball Ball0 => c.child0;
        public com_ball Ball1 => c.child1;
        public com_ball Ball2 => c.child2;
        public com_ball Ball3 => c.child3;
        public com_ball Ball4 => c.child4;
    }

    extension(com_bot c)
    {
        public UiController Look => c.controller0;
        public UiLoader Avatar => c.child0;
    }

    /// <summary>
    /// Segment n is child n + 1, racer n is child n + 6 and mark n is child n + 11. Swapping two
    /// children of one type in the layout still compiles, so these numbers must be changed along
    /// with it.
    /// </summary>
    extension(com_pk c)
    {
        public UiImage Segment0 => c.child1;
        public UiImage Segment1 => c.child2;
        public UiImage Segment2 => c.child3;
        public UiImage Segment3 => c.child4;
        public UiImage Segment4 => c.child5;
        public com_bot Racer0 => c.child6;
        public com_bot Racer1 => c.child7;
        public com_bot Racer2 => c.child8;
        public com_bot Racer3 => c.child9;
        public com_bot Racer4 => c.child10;
        public UiGraph Mark0 => c.child11;
        public UiGraph Mark1 => c.child12;
        public UiGraph Mark2 => c.child13;
        public UiGraph Mark3 => c.child14;
    }

    extension(com_play c)
    {
        public pb_x3 DoubleBar => c.child0;
        public btn_varuv VaruvButton => c.child1;
        public com_CallNum CallNum => c.child2;
        public com_pk Race => c.child3;
        public UiGraph FxHolder => c.child4;
        public UiButton SettingButton => c.child6;
        public btn_Prop PropSlot0 => c.child9;
        public btn_Prop PropSlot1 => c.child10;
        public pb_daoju ChargeBar => c.child11;
    }

    extension(pb_x3 c)
    {
        public UiImage BarImage => c.child1;
    }
}
