namespace Varuv.Client.Game.Play;

/// <summary>
/// What a play screen shows of a running game. The session decides every rule and tells the view when to show
/// something; each call comes at the moment the screen acts on it. All members are optional.
/// </summary>
public interface IPlaySessionView
{
    /// <summary>A number was called: its voice and ball.</summary>
    void OnNumberCalled(int number) { }

    /// <summary>A plain cell was daubed by a good tap: its daub mark and animation, the daub sound, a pulse.</summary>
    void OnCellDaubed(int index) { }

    /// <summary>A tap on a number not called: the cell's error mark and sound.</summary>
    void OnDaubError(int index) { }

    /// <summary>The bingo button glows while a pattern can be claimed.</summary>
    void OnVaruvButton(bool canClaim) { }

    /// <summary>A claim took these pattern keys (key order): the bingo sound, a pulse and the cells' animations.</summary>
    void OnVaruvClaimed(IReadOnlyList<int> keys) { }

    /// <summary>A claim with nothing to claim.</summary>
    void OnVaruvFailed() { }

    /// <summary>A slot got a prop.</summary>
    void OnPropGranted(int slot) { }

    /// <summary>A slot prop acts now: its window opens or its sound plays (after the guide's step where it waits for one).</summary>
    void OnPropUsed(PropEntity prop) { }

    /// <summary>A slot prop has ended: its window closes, the double-score page turns off.</summary>
    void OnPropEnded(PropEntity prop) { }

    /// <summary>A cell prop's effect starts on its own cell; its targets are in the entity's Data and DataInt.</summary>
    void OnCellPropStarted(PropEntity prop) { }

    /// <summary>A cell prop's hit lands on a target cell.</summary>
    void OnCellPropHit(PropType propType, int cell) { }

    /// <summary>A cell's kind or mark changed; redraw it.</summary>
    void OnCellChanged(int index) { }

    /// <summary>A guide trigger; the view sets the guide positions it needs and hands it on.</summary>
    void OnGuide(string trigger) { }

    /// <summary>The time is up (before its message): the in-game settings window closes.</summary>
    void OnTimeUp() { }

    /// <summary>The game-end window is due: the settings window closes and the game-end window opens with the record.</summary>
    void OnGameEndWindow() { }
}
