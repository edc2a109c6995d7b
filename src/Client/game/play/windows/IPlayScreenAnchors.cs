using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>What the effects over the play screen read of it: the prop slots' buttons and the clock text.</summary>
public interface IPlayScreenAnchors
{
    /// <summary>The button of prop slot 0 or 1.</summary>
    UiObject? GetPropButton(int slot);
    UiObject? ClockText { get; }
}
