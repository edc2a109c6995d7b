/*
 * Turns what happens in the session into sounds, vibration, cell animations and messages to other
 * windows. A cell prop comes in two stages: OnCellPropStarted plays the opening on the prop's own
 * cell, then OnCellPropHit plays the landing on a target; for the can, both share canCell and the
 * hit counts, so the start has to come first. Effects that must wait go through AddViewDelay. At
 * the end of the game OnGameEndWindow opens the result and listens for its closing, and
 * RunClosingSteps takes the screen down and closes the session's game.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Play;

// What the session tells the screen to show, and the end of the game on the screen.
public sealed partial class PlayUI
{
    public const float BombSoundDelay = 0.5f;
    public const float CanJamDelay = 0.3f;
    public const float CanSecondJamDelay = 1.0f;
    /// <summary>
    /// Counted from the can's hit, as is JamExitDelay, so the ground sound comes 0.21 s before the
    /// jam leaves.
    /// </summary>
    public const float JamGroundDelay = 0.09f;
    public const float JamExitDelay = 0.3f;

    /// <summary>
    /// No can has gone off yet; Cell(-1) gives null, so nothing is animated.
    /// </summary>
    int canCell = -1;
    int canHitsLeft;
    int canTargetCount;

    public void OnNumberCalled(int number)
    {
        PlaySound(CallVoice(number));
        CallNum(number);
    }

    public void OnCellDaubed(int index)
    {
        if (Cell(index) is not { } cell) return;
        cell.PlayDaubAni();
        PlaySound("daub");
        VibrateUtil.LightImpact();
    }

    public void OnDaubError(int index)
    {
        Cell(index)?.ShowDaubError();
        PlaySound("daub_error");
    }

    public void OnVaruvButton(bool canClaim)
    {
        if (view != null) view.VaruvButton.IdleOrReady.selectedIndex = canClaim ? 1 : 0;
    }

    /// <summary>The cells of each new line pop one after another, 0.1 s apart; the next line starts with the last cell of the one before.</summary>
    public void OnVaruvClaimed(IReadOnlyList<int> keys)
    {
        PlaySound("saybingo");
        VibrateUtil.MediumImpact();
        var d = 0f;
        // By index: a foreach over the interface boxes the list's enumerator.
        for (var k = 0; k < keys.Count; k++)
        {
            foreach (var cell in PlaySession.patterns[keys[k]])
            {
                // Set before the delay is added: the first cell has delay 0 and pops at once,
                // which clears the flag. In the other order the flag would stay set and
                // OnCellChanged would go on ignoring the cell.
                varuvPending[cell] = true;
                AddViewDelay(d, ViewStep.VaruvCell, cell);
                d += PlaySession.VaruvCellStep;
            }
            // Takes back the step added after the last cell. For a line of five, d goes from 0.5
            // to 0.4, so the first line pops at 0 to 0.4 s and the next at 0.4 to 0.8 s.
            d -= PlaySession.VaruvCellStep;
        }
    }

    public void OnVaruvFailed() => PlaySound("bad_varuv");

    public void OnPropGranted(int slot)
    {
        PlaySound("prop_ok");
        ShowProps();
        // The check against the count also covers a screen without a view, where the list is
        // empty.
        if (slot >= 0 && slot < propSlotButtons.Count) propSlotButtons[slot].transition1.Play();
    }

    /// <summary>
    /// Free daub and golden ball hand the screen over to a window of their own, which receives the
    /// prop; OnPropEnded brings the screen back. A type without a case shows nothing here.
    /// </summary>
    public void OnPropUsed(PropEntity prop)
    {
        var ui = UICtrlDispatcher.Instance;
        switch (prop.Type)
        {
            case PropType.FreeDaub:
                ui.Dispatch(UICtrlMsg.PlayUIHide, null);
                ui.Dispatch(UICtrlMsg.PropDaubUIOpen, prop);
                break;
            case PropType.AddSeconds:
                PlaySound("prop_addtime");
                break;
            case PropType.ScoreDouble:
                PlaySound("prop_double");
                ShowDoubleScore();
                break;
            case PropType.GoldenBall:
                // Golden ball hides the card board as well, which free daub leaves showing, so
                // only its ending has to show the board again.
                ShowCardBoard(false);
                ui.Dispatch(UICtrlMsg.PlayUIHide, null);
                ui.Dispatch(UICtrlMsg.GoldenBallUIOpen, prop);
                break;
        }
    }

    public void OnPropEnded(PropEntity prop)
    {
        var ui = UICtrlDispatcher.Instance;
        switch (prop.Type)
        {
            case PropType.GoldenBall:
                ui.Dispatch(UICtrlMsg.PlayUIShow, null);
                ui.Dispatch(UICtrlMsg.GoldenBallUIClose, null);
                ShowCardBoard(true);
                break;
            case PropType.FreeDaub:
                ui.Dispatch(UICtrlMsg.PlayUIShow, null);
                ui.Dispatch(UICtrlMsg.PropDaubUIClose, null);
                break;
            case PropType.ScoreDouble:
                if (view != null) view.NormalOrDouble.selectedIndex = 0;
                break;
        }
    }

    /// <summary>A cell prop goes off on its own cell; the session lands its hits when the animations below reach them.</summary>
    public void OnCellPropStarted(PropEntity prop)
    {
        var p = prop.PropCardIndex;
        if (Cell(p) is not { } own) return;
        // Data that is not a list of cell indexes becomes null and counts as no targets. The uses
        // of targets below all stand behind a check of count, which is why they need no null
        // check.
        var targets = prop.Data as List<int>;
        var count = targets?.Count ?? 0;
        own.UpdateCellView();
        switch (prop.Type)
        {
            case PropType.Airplane:
                PlaySound("aircraft");
                // With no target, or one outside the board, there is nowhere to fly to, and only
                // the icon goes away.
                if (count == 0 || Cell(targets![0]) is not { } target) own.HidePropIcon();
                else own.PlayAirplaneAni(target, null);
                break;
            case PropType.Artillery:
                PlaySound("Gunrelease");
                own.PlayArtilleryAni(prop.DataInt, null);
                break;
            case PropType.Bomb:
                AddViewDelay(BombSoundDelay, ViewStep.BombSound, p);
                VibrateUtil.LightImpact();
                own.HidePropIcon();
                own.PlayBombAni("enter");
                break;
            case PropType.Can:
                PlaySound("extrusion");
                own.HidePropIcon();
                own.PlayCanAni("enter");
                canCell = p;
                // Both start equal; hits lower only canHitsLeft, which is how the delayed jam step
                // can tell that none has landed.
                canHitsLeft = canTargetCount = count;
                // A can without targets gets no hit that would end it, so it leaves right here.
                if (count == 0) own.PlayCanAni("exit");
                if (count > 0) AddViewDelay(CanJamDelay, ViewStep.JamEnter, targets![0]);
                // The second jam comes 0.7 s after the first, at 1.0 s against 0.3 s from the
                // start.
                if (count > 1) AddViewDelay(CanSecondJamDelay, ViewStep.JamEnter, targets![1]);
                break;
        }
    }

    public void OnCellPropHit(PropType propType, int index)
    {
        if (Cell(index) is not { } cell) return;
        // A cell that holds a prop itself is not given the daub animation by a bomb or can.
        // Without a session the comparison is with null, and the cell counts as plain.
        var plain = session?.cellItems[index].kind != CellKind.Prop;
        switch (propType)
        {
            case PropType.Airplane:
                PlaySound("bomb");
                VibrateUtil.LightImpact();
                cell.UpdateCellView();
                cell.ShowBlast();
                break;
            case PropType.Artillery:
                VibrateUtil.LightImpact();
                PlaySound("Thegunswerescattered");
                cell.ShowFireworks(true);
                cell.UpdateCellView();
                break;
            case PropType.Bomb:
                cell.PlayBombAni("bombfire");
                if (plain) cell.PlayDaubAni();
                break;
            case PropType.Can:
                VibrateUtil.LightImpact();
                if (plain) cell.PlayDaubAni();
                cell.PlayJamAni("idle");
                AddViewDelay(JamGroundDelay, ViewStep.GroundSound, index);
                AddViewDelay(JamExitDelay, ViewStep.JamExit, index);
                canHitsLeft--;
                // With two targets the first hit leaves 1 and the can plays its entry again; the
                // second leaves 0 and it exits.
                if (Cell(canCell) is { } can) can.PlayCanAni(canHitsLeft > 0 ? "enter" : "exit");
                break;
        }
    }

    public void OnCellChanged(int index)
    {
        // A cell waiting for its bingo pop keeps its look until the pop redraws it.
        if (index >= 0 && index < varuvPending.Length && varuvPending[index]) return;
        Cell(index)?.UpdateCellView();
    }

    /// <summary>
    /// Stores the positions and objects for the trigger first and sends the event last, so they are
    /// in place when the guide hears of it. Without a view the event still goes out.
    /// </summary>
    public void OnGuide(string trigger)
    {
        if (view != null)
        {
            switch (trigger)
            {
                case PlaySession.GuideFirstVaruv:
                    var b = view.VaruvButton;
                    GameCommonUtil.SetGuidePosition("VaruvBtn", b.LocalToRoot(Engine.Vector2.zero) + b.size);
                    GameCommonUtil.SetGuidePosition("Text_Score", view.ScoreText.LocalToRoot(Engine.Vector2.zero) + view.ScoreText.size / 2);
                    GameCommonUtil.SetUIObject("VaruvBtn", b);
                    break;
                case "propReady" when propSlotButtons.Count > 0:
                    var slot = propSlotButtons[0];
                    var at = slot.LocalToRoot(Engine.Vector2.zero);
                    GameCommonUtil.SetGuidePosition("com_Prop", at + view.PropGroup.size / 2 - new Engine.Vector2(12, 0));
                    GameCommonUtil.SetGuidePosition("PropBtn", at + slot.size / 2);
                    break;
            }
            // The trigger carries a number counted from 1: "daub3" gives k = 3, reads
            // guideCells[2] and stores the place as "CardItem3". A trigger with no number after
            // "daub", or one beyond the guide cells, stores nothing.
            if (trigger.StartsWith("daub", StringComparison.Ordinal) && int.TryParse(trigger.AsSpan(4), out var k)
                && session != null && k >= 1 && k <= session.guideCells.Length && Cell(session.guideCells[k - 1])?.Root is { } r)
                GameCommonUtil.SetGuidePosition("CardItem" + k, r.LocalToRoot(Engine.Vector2.zero));
        }
        HallServices.SendGuideEvent(trigger);
    }

    public void OnTimeUp() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameSettingUIClose, null);

    /// <summary>The game-end window opens on the record; when it closes, the screen closes and the game is handed on.</summary>
    public void OnGameEndWindow()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.GameSettingUIClose, null);
        ui.Dispatch(UICtrlMsg.GameEndUIOpen, gameData);
        // A repeated call sends the messages again but must not add a second listener for the same
        // closing.
        if (waitingGameEnd) return;
        waitingGameEnd = true;
        ui.AddOnceListener(UICtrlMsg.GameEndUIClose, onGameEndClosed);
    }

    /// <summary>The game-end window has closed: the board hides, the screen and the effects overlay close, the game is finished.</summary>
    public void RunClosingSteps()
    {
        // Lets the steps run once; a further call while the flag is set would send the close
        // messages and end the game again.
        if (closingGame) return;
        closingGame = true;
        waitingGameEnd = false;
        // Kept in a local because the messages below close the screen; CloseGame then reaches this
        // session even if the field is cleared on the way.
        var s = session;
        ShowCardBoard(false);
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.PlayUIClose, null);
        ui.Dispatch(UICtrlMsg.PlayFXUIClose, null);
        s?.CloseGame();
    }

    /// <summary>
    /// Gives null for an index outside the board, so callers can pass -1 or a stale index and skip
    /// the work.
    /// </summary>
    CardItem? Cell(int index) => index >= 0 && index < cardItems.Count ? cardItems[index] : null;
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PlayUISessionChildren
{
    extension(UiBindings.G002_play.btn_varuv c)
    {
        public Engine.Ui.UiController IdleOrReady => c.controller0;
    }

    /// <summary>
    /// VaruvButton is also named in the extension class beside InitView; both are file-local, so
    /// they do not clash, but a new child position must be entered in both.
    /// </summary>
    extension(UiBindings.G002_play.com_play c)
    {
        public Engine.Ui.UiController NormalOrDouble => c.controller0;
        public UiBindings.G002_play.btn_varuv VaruvButton => c.child1;
        public Engine.Ui.UiTextField ScoreText => c.child7;
        public Engine.Ui.UiGroup PropGroup => c.child12;
    }
}
