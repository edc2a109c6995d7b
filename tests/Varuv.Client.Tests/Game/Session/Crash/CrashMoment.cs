namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>Where in a frame the game is killed, and whether the record copies written beside the frame landed first.</summary>
public enum CrashMoment
{
    /// <summary>After the frame's end-of-frame save; the copies still on their way are lost.</summary>
    AfterFrame,
    /// <summary>After the frame's end-of-frame save, the copies handed over having landed.</summary>
    AfterFrameCopiesLanded,
    /// <summary>Inside the frame, its work done (what it sent has left) but its end-of-frame save not made; the copies lost.</summary>
    BeforeFrameSave,
    /// <summary>Inside the frame before its end-of-frame save, the copies it handed over having landed.</summary>
    BeforeFrameSaveCopiesLanded,
}
